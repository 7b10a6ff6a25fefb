namespace Engine.Tweening;

/// <summary>Whether a tween moves between two values or oscillates about its start.</summary>
internal enum TweenMotion : byte
{
    Lerp,
    Punch,
    Shake,
}
