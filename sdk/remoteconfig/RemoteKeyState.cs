namespace Tolv.RemoteConfig;

/// <summary>Where the value a key reads comes from: this session's override, the fetched value, the local variable or the caller's default.</summary>
public enum RemoteValueSource
{
    Default,
    Local,
    Remote,
    Override,
}

/// <summary>
/// One key as the manager sees it now: its type, the caller's default (null until the game has read it), the local
/// variable's value, the activated remote value, this session's override, and which of them a read answers.
/// </summary>
public sealed record RemoteKeyState(
    string Key,
    RemoteVariableType Type,
    string? Default,
    string? Local,
    string? Remote,
    string? Override,
    RemoteValueSource InUse);
