namespace Tolv.Common.Interfaces;

/// <summary>The user's answer to the operating system's app-tracking permission.</summary>
public enum ATTResponseStatus
{
    Authorized = 0,
    DeniedOrRestricted = 1,
    NotDetermined = 2,
    /// <summary>The platform has no such permission (desktop and this build's target).</summary>
    Incompatible = 3,
    Other = 4,
}
