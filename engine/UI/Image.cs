namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain rectangle without one) tinted by its colour; filled images show a part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 starts at the top.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    /// <summary>The shown fraction, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Hits only land on the shown part: the filled fraction of a filled image.</summary>
    public bool ContainsFilled(Rect rect, Vector2 point)
    {
        if (!rect.Contains(point)) return false;
        if (type != ImageType.Filled) return true;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var u = (point.X - rect.x) / MathF.Max(rect.width, 1e-6f);
                return fillOrigin == 0 ? u <= _fillAmount : u >= 1f - _fillAmount;
            case FillMethod.Vertical:
                var v = (point.Y - rect.y) / MathF.Max(rect.height, 1e-6f);
                return fillOrigin == 0 ? v <= _fillAmount : v >= 1f - _fillAmount;
            default:
                var d = point - rect.center;
                var angle = MathF.Atan2(d.X, d.Y);
                if (!fillClockwise) angle = -angle;
                return Mathf.Repeat(angle, MathF.PI * 2f) <= _fillAmount * MathF.PI * 2f;
        }
    }
}
