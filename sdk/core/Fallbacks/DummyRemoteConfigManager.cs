using Tolv.Common.Interfaces;

/// <summary>Stands in for remote configuration: every getter returns the caller's default.</summary>
public sealed class DummyRemoteConfigManager : IRemoteConfigManager
{
    // Accepts subscribers and is never raised: a fallback never becomes ready.
#pragma warning disable CS0067
    public event ManagerInitialization? Initialized;
#pragma warning restore CS0067

    public void Initialize() { }
    public bool IsInitalized() => false;
    public void Dispose() { }
    public bool GetBool(string key, bool defaultValue) => defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public float GetFloat(string key, float defaultValue) => defaultValue;
    public string GetString(string key, string defaultValue) => defaultValue;
    public RemoteConfigMode GetMode() => RemoteConfigMode.DefaultParameter;
    public bool HasKey(string key) => false;
    public void SetMode(RemoteConfigMode mode) { }
}
