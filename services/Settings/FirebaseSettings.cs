using Services.Firebase;

namespace Services.Settings;

public sealed class FirebaseSettings
{
    /// <summary>Whether the build carries a Firebase configuration; without it Remote Config has no instance.</summary>
    public bool Configured { get; set; } = true;
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;
    public SimulatedCall DependencyCheck { get; set; } = new(0.1f);
    public bool CrashlyticsCollectionEnabled { get; set; } = true;
}
