namespace Engine.Tweening;

/// <summary>A handle to a tween or a sequence; the shared settings in <see cref="TweenControl"/> work on either.</summary>
public interface ITweenHandle
{
    /// <summary>True until the tween completes or is killed; a stale handle is inactive and every call on it does nothing.</summary>
    bool IsActive { get; }

    internal Playable? Live { get; }
}
