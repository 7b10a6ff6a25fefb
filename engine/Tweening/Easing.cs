/*
 * Maps a tween's linear progress to eased progress by arithmetic alone, with no state kept between
 * calls. Evaluate picks a formula by ease: an In curve starts slowly, its Out curve is the same
 * shape turned round, and an InOut curve joins both at half time. Progress is not clamped here, so
 * the caller keeps it in [0, 1].
 */
namespace Engine.Tweening;

/// <summary>The easing functions: progress in [0, 1] to eased progress (which back eases take past 0 or 1).</summary>
public static class Easing
{
    /// <summary>How far the back eases pull past their ends by default (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InQuint: return Cube(t) * t * t;
            case Ease.OutQuint: return 1f - Cube(1f - t) * Sq(1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Cube(t) * t * t : 1f - Cube(-2f * t + 2f) * Sq(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Dips below 0 first: t = 0.5 with the default overshoot gives about -0.088.
            case Ease.InBack: return (overshoot + 1f) * Cube(t) - overshoot * t * t;
            case Ease.OutBack: return 1f + (overshoot + 1f) * Cube(t - 1f) + overshoot * Sq(t - 1f);
            case Ease.InOutBack:
            {
                // The halves meet at 0.5 whatever s is, as the s terms cancel at t = 0.5.
                var s = overshoot * 1.525f;
                return t < 0.5f
                    ? Sq(2f * t) * ((s + 1f) * 2f * t - s) / 2f
                    : (Sq(2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Linear ends up here, and so does Custom, whose curve is not passed in.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas, tested in rising order of t. As n is d squared, each reaches 1 where its
    /// range ends: t = 1 gives 0.015625 + 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
