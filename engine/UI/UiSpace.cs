namespace Engine.UI;

/// <summary>
/// Where a rect transform sits on its canvas: its local rect (relative to its pivot, unscaled), the canvas
/// position of its pivot and the accumulated scale of it and its parents.
/// </summary>
public readonly struct UiSpace
{
    public readonly Rect local;
    public readonly Vector2 origin;
    public readonly Vector2 scale;

    public UiSpace(Rect local, Vector2 origin, Vector2 scale)
    {
        this.local = local;
        this.origin = origin;
        this.scale = scale;
    }

    /// <summary>The rect in canvas units, origin bottom-left, y up.</summary>
    public Rect canvasRect => Rect.MinMax(
        origin.X + MathF.Min(local.xMin * scale.X, local.xMax * scale.X), origin.Y + MathF.Min(local.yMin * scale.Y, local.yMax * scale.Y),
        origin.X + MathF.Max(local.xMin * scale.X, local.xMax * scale.X), origin.Y + MathF.Max(local.yMin * scale.Y, local.yMax * scale.Y));

    /// <summary>The whole canvas for the current window.</summary>
    public static UiSpace Root
    {
        get
        {
            var s = Canvas.size;
            return new UiSpace(new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y), s * 0.5f, Vector2.One);
        }
    }
}
