using Engine.UI;

/// <summary>
/// The mystery bar's picture pair for one item: behind, a dark card with the item as a grey shape and a
/// question mark; in front, the same card lit, with the item in colour. The bar fills the front picture in
/// from the left, so the item appears as the bar grows.
/// </summary>
public static class MysteryBarPictures
{
    public const int Width = 640, Height = 280;

    private static readonly Color Ink = new(0.03f, 0.11f, 0.2f);

    public static Sprite Behind(string name, ShopPictures.Painter paint) => PaintedPictures.Get("Mystery Behind " + name, Width, Height, p =>
    {
        Card(p, new Color(0.1f, 0.16f, 0.26f), new Color(0.06f, 0.1f, 0.18f));
        paint(p, Width * 0.5f, Height * 0.5f, 1.45f, _ => new Color(0.3f, 0.38f, 0.5f));
        p.Outlined(QuestionMark, new Color(0.6f, 0.7f, 0.85f), Ink, 5f);
    });

    public static Sprite Front(string name, ShopPictures.Painter paint) => PaintedPictures.Get("Mystery Front " + name, Width, Height, p =>
    {
        Card(p, new Color(1f, 0.86f, 0.45f), new Color(1f, 0.55f, 0.4f));
        // Rays behind the item.
        p.Fill((x, y) =>
        {
            var a = MathF.Atan2(y - Height * 0.5f, x - Width * 0.5f);
            return MathF.Sin(a * 12f) * 20f - 4f;
        }, new Color(1f, 1f, 1f, 0.18f));
        paint(p, Width * 0.5f, Height * 0.5f, 1.45f, ShopPictures.Natural);
    });

    private static void Card(IconPainter p, Color top, Color bottom)
        => p.Fill((x, y) => Sdf.Box(x, y, Width * 0.5f, Height * 0.5f, Width * 0.5f - 2f, Height * 0.5f - 2f, 36f),
            (_, y) => Color.Lerp(top, bottom, y / Height));

    private static float QuestionMark(float x, float y)
    {
        float cx = Width * 0.5f + 150f, cy = Height * 0.5f - 20f;
        var hook = Sdf.Intersect(Sdf.Ring(x, y, cx, cy - 20f, 30f, 11f), -(Sdf.Box(x, y, cx - 30f, cy, 30f, 22f)));
        var stem = Sdf.Segment(x, y, cx + 4f, cy + 8f, cx, cy + 34f, 11f);
        var dot = Sdf.Circle(x, y, cx, cy + 66f, 12f);
        return Sdf.Union(Sdf.Union(hook, stem), dot);
    }
}
