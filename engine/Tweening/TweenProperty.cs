namespace Engine.Tweening;

/// <summary>What a tween writes: a transform channel, or a getter and setter pair (<see cref="Custom"/>).</summary>
internal enum TweenProperty : byte
{
    None,
    Custom,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    EulerAngles,
    LocalEulerAngles,
    Scale,
}
