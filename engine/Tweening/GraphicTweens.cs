using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of interface colours, alphas and fills, targeting the image, text or group.</summary>
public static class GraphicTweens
{
    /// <summary>Tweens the colour of an image or a text.</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration)
        => Tweens.To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    /// <summary>Tweens only the alpha; the colour's other channels may change meanwhile.</summary>
    public static Tween TweenAlpha(this Graphic g, float end, float duration)
        => Tweens.ToAlpha(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    public static Tween TweenFillAmount(this Image image, float end, float duration)
        => Tweens.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration)
        => Tweens.To(() => group.alpha, v => group.alpha = v, end, duration).SetTarget(group);
}
