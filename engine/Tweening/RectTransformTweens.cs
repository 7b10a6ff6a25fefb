/*
 * Builds each tween from closures that read and write a layout property, and targets the rect
 * transform so that its destruction ends the tween.
 */
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of an interface element's layout, targeting its rect transform.</summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    /// <summary>
    /// Each write reads the position afresh and replaces X alone, so a tween of Y can run at the
    /// same time; a captured position would undo its changes.
    /// </summary>
    public static Tween TweenAnchoredPositionX(this RectTransform rt, float end, float duration)
        => Tweens.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, end, duration).SetTarget(rt);

    public static Tween TweenAnchoredPositionY(this RectTransform rt, float end, float duration)
        => Tweens.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, end, duration).SetTarget(rt);

    /// <summary>Tweens <see cref="RectTransform.sizeDelta"/>.</summary>
    public static Tween TweenSize(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);
}
