namespace Tolv.Common.Interfaces;

/// <summary>Where the remote configuration manager takes values from.</summary>
public enum RemoteConfigMode
{
    /// <summary>Always the caller's default.</summary>
    DefaultParameter = 0,
    /// <summary>The locally configured variables.</summary>
    Local = 1,
    /// <summary>Fetched remote values first, then the local variables.</summary>
    Remote = 2,
}
