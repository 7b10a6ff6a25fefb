namespace Engine.Tweening;

/// <summary>Shapes of a tween's progress over time. <see cref="Custom"/> means an <see cref="AnimationCurve"/> was given.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    Custom,
}
