using Services.Settings;

namespace Services.Firebase;

/// <summary>The simulated Firebase app: dependency check and the default app instance.</summary>
public sealed class FirebaseApp
{
    private static FirebaseApp? _default;

    static FirebaseApp() => Statics.Register(() => _default = null);

    public string Name { get; }

    private FirebaseApp(string name) => Name = name;

    /// <summary>Whether the default app exists: its services (analytics among them) work only once it does.</summary>
    public static bool IsCreated => _default != null;

    /// <summary>Creates the default app on first use.</summary>
    public static FirebaseApp DefaultInstance => _default ??= new FirebaseApp("[DEFAULT]");

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var settings = ServicesSettings.Current.Firebase;
        var status = settings.Configured ? settings.DependencyStatus : DependencyStatus.UnavailableInvalid;
        return SimulatedCallRunner.Run(settings.DependencyCheck, () => status);
    }
}
