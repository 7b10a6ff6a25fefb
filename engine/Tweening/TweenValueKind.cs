namespace Engine.Tweening;

/// <summary>How the four stored floats of a tween's values are read.</summary>
internal enum TweenValueKind : byte
{
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
    Alpha,
    Quaternion,
    Euler,
}
