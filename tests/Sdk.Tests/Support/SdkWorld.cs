using Services.Settings;
using Tolv.Common.Initialization;
using Tolv.Core;
using Tolv.RemoteConfig;

namespace Sdk.Tests.Support;

/// <summary>A test engine with services settings chosen by the test and a scene holding the hub.</summary>
public sealed class SdkWorld : IDisposable
{
    public EngineTestHost Host { get; }
    public ServicesSettings Settings { get; }

    public SdkWorld(ServicesSettings? settings = null, string? dataFolder = null, DateTime? clockStart = null)
    {
        Host = new EngineTestHost(clockStart: clockStart, dataFolder: dataFolder);
        Settings = settings ?? FastSettings();
        ServicesSettings.Current = Settings;
        SceneManager.Register("Hub", () => new GameObject("TolvCore").AddComponent<TolvCore>());
    }

    /// <summary>Every service answers at once and succeeds; no headless auto-answer of the popup.</summary>
    public static ServicesSettings FastSettings()
    {
        var s = new ServicesSettings();
        s.Firebase.DependencyCheck = new SimulatedCall(0f);
        s.RemoteConfig.SetDefaults = new SimulatedCall(0f);
        s.RemoteConfig.Fetch = new SimulatedCall(0f);
        s.RemoteConfig.Activate = new SimulatedCall(0f);
        s.Consent.HeadlessAnswer = HeadlessAnswer.None;
        return s;
    }

    /// <summary>The app configuration the SDK registers from the current settings, showing the popup or not.</summary>
    public static void AppConfiguration(bool showPopup)
    {
        ServicesSettings.Current.Consent.ShowPrePermissionPopup = showPopup;
        Resources.Register(TolvAppConfiguration.ResourcePath, SdkContent.AppConfigurationFrom(ServicesSettings.Current));
    }

    /// <summary>The remote configuration the SDK registers, with the test's own variables on top: a key given here replaces the shipped one.</summary>
    public static void RemoteConfiguration(params RemoteVariable[] overrides)
    {
        var keys = overrides.Select(v => v.Key).ToHashSet();
        var shipped = SdkContent.RemoteConfigurationWith([]).Variables.Where(v => !keys.Contains(v.Key));
        Resources.Register(Tolv.RemoteConfig.RemoteConfiguration.ResourcePath, new RemoteConfiguration { Variables = [.. shipped, .. overrides] });
    }

    public static void Initializer(Template template) => Resources.Register("Initializers/" + template.name, template);

    public TolvCore StartHub()
    {
        SceneManager.LoadScene("Hub");
        return TolvCore.Instance ?? throw new InvalidOperationException("no hub");
    }

    public T Module<T>() where T : BaseInitializer
        => TolvCore.Instance!.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException(typeof(T).Name);

    public IReadOnlyList<string> Lines => Host.Log.Lines;

    public IEnumerable<string> Warnings => Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> ErrorsLogged => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}
