namespace Engine.Tweening;

/// <summary>Colour tweens of world-space things: materials and floating labels.</summary>
public static class RenderColorTweens
{
    /// <summary>
    /// Tweens a material's colour. A material is shared and outlives no object of its own, so the tween
    /// targets <paramref name="owner"/> when given (usually the renderer, which ends it when destroyed),
    /// else the material itself.
    /// </summary>
    public static Tween TweenColor(this Material material, Color end, float duration, Object? owner = null)
        => Tweens.To(() => material.color, c => material.color = c, end, duration).SetTarget(owner ?? (object)material);

    /// <summary>Tweens the colour of the renderer's first material, targeting the renderer.</summary>
    public static Tween TweenMaterialColor(this Renderer renderer, Color end, float duration)
    {
        var material = renderer.sharedMaterial ?? throw new InvalidOperationException($"{renderer.name} has no material to tween.");
        return material.TweenColor(end, duration, renderer);
    }

    public static Tween TweenColor(this TextLabel label, Color end, float duration)
        => Tweens.To(() => label.color, c => label.color = c, end, duration).SetTarget(label);
}
