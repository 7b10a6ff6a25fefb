namespace Engine;

/// <summary>The frame a virtual camera's follow and look-at offsets are given in.</summary>
public enum FollowBinding
{
    /// <summary>Offsets turn with the target's heading only, so the camera stays behind it on a curving track.</summary>
    TargetYaw,

    /// <summary>Offsets are world vectors.</summary>
    World,

    /// <summary>Offsets turn with the target's full rotation.</summary>
    Target,
}
