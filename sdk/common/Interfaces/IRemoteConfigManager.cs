namespace Tolv.Common.Interfaces;

/// <summary>Typed tunable values. Every getter returns its default when it has no usable value and never throws.</summary>
public interface IRemoteConfigManager : IManager
{
    bool GetBool(string key, bool defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    RemoteConfigMode GetMode();
    bool HasKey(string key);
    void SetMode(RemoteConfigMode mode);
}
