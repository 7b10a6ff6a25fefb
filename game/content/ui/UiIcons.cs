/*
 * Paints the interface icons from Sdf shapes. Each public property reads a Lazy whose painter
 * method makes an IconPainter canvas, fills layers on it and turns it into a named sprite, so the
 * first read pays for the drawing and later reads share the result. Layers go on back to front, so
 * the order of the Fill and Outlined calls decides what covers what. Coordinates are canvas pixels
 * with y growing downwards. PaintPearl and PaintFish draw on a caller's canvas, which lets one
 * icon hold several.
 */
using Engine.UI;

/// <summary>The icons of the play screen and the start panel, drawn in colour (images show them untinted).</summary>
public static class UiIcons
{
    private static readonly Color Shell = new(0.97f, 0.93f, 0.97f);
    private static readonly Color ShellEdge = new(0.74f, 0.68f, 0.86f);
    private static readonly Color FishOrange = new(1f, 0.58f, 0.24f);
    private static readonly Color FishBelly = new(1f, 0.82f, 0.55f);
    private static readonly Color Up = new(0.36f, 0.9f, 0.42f);

    /// <summary>
    /// Lazy runs its factory once, even when threads race for the value. If a painter throws, the
    /// exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> PearlSprite = new(Pearl);
    private static readonly Lazy<Sprite> GearSprite = new(Gear);
    private static readonly Lazy<Sprite> HandSprite = new(Hand);
    private static readonly Lazy<Sprite> LeftSprite = new(() => Chevrons(true));
    private static readonly Lazy<Sprite> RightSprite = new(() => Chevrons(false));
    private static readonly Lazy<Sprite> FishSprite = new(Fish);
    private static readonly Lazy<Sprite> IncomeSprite = new(Income);
    private static readonly Lazy<Sprite> VideoSprite = new(Video);
    private static readonly Lazy<Sprite> BagSprite = new(Bag);
    private static readonly Lazy<Sprite> TickSprite = new(Tick);

    public static Sprite PearlIcon => PearlSprite.Value;
    public static Sprite GearIcon => GearSprite.Value;
    public static Sprite HandIcon => HandSprite.Value;
    public static Sprite LeftArrows => LeftSprite.Value;
    public static Sprite RightArrows => RightSprite.Value;
    public static Sprite FishIcon => FishSprite.Value;
    public static Sprite IncomeIcon => IncomeSprite.Value;
    public static Sprite VideoIcon => VideoSprite.Value;
    public static Sprite ShopIcon => BagSprite.Value;
    public static Sprite TickIcon => TickSprite.Value;

    /// <summary>A pearl lit from the top left, centred in a square of <paramref name="size"/>.</summary>
    public static void PaintPearl(IconPainter p, float cx, float cy, float r)
    {
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r + 3), UiSkin.Ink.WithAlpha(0.85f));
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r), (x, y) =>
        {
            // Distance from a light spot 0.35r left of and above the centre, divided by 1.6r. It
            // is 0 at the spot and about 0.93 at the lower right rim (1.495r / 1.6r), so the shade
            // nearly reaches ShellEdge there.
            var d = MathF.Sqrt((x - cx + r * 0.35f) * (x - cx + r * 0.35f) + (y - cy + r * 0.35f) * (y - cy + r * 0.35f)) / (r * 1.6f);
            return Color.Lerp(Shell, ShellEdge, Mathf.Clamp01(d));
        });
        p.Fill((x, y) => Sdf.Ellipse(x, y, cx - r * 0.38f, cy - r * 0.4f, r * 0.3f, r * 0.2f), new Color(1f, 1f, 1f, 0.9f));
    }

    private static Sprite Pearl()
    {
        var p = new IconPainter(128);
        PaintPearl(p, 64, 64, 56);
        return p.ToSprite("Pearl");
    }

    private static Sprite Gear()
    {
        var p = new IconPainter(128);
        float Shape(float x, float y)
        {
            float dx = x - 64, dy = y - 64;
            var a = MathF.Atan2(dy, dx);
            // Eight flat-topped teeth: a clipped sine makes the rim alternate between 42 and 56.
            var tooth = Mathf.Clamp(MathF.Sin(a * 8f) * 2.2f, -1f, 1f) * 0.5f + 0.5f;
            var body = MathF.Sqrt(dx * dx + dy * dy) - (42f + tooth * 14f);
            // A radius that changes with the angle is not a true distance and grows too fast
            // across the tooth flanks; the factor 0.8 tempers that. The cut opens the round hole
            // of radius 18.
            return Sdf.Cut(body * 0.8f, Sdf.Circle(x, y, 64, 64, 18));
        }
        // Subtracting 5 grows the shape. With the 0.8 scale that is 6.25 pixels at a tooth tip, so
        // 56 becomes 62.25, still inside the half size of 64. The hole shrinks to 13, leaving an
        // ink ring inside it.
        p.Fill((x, y) => Shape(x, y) - 5, UiSkin.Ink.WithAlpha(0.6f));
        p.Fill(Shape, UiSkin.Foam);
        return p.ToSprite("Gear");
    }

    private static Sprite Hand()
    {
        var p = new IconPainter(160, 200);
        static float Shape(float x, float y)
        {
            var d = Sdf.Segment(x, y, 66, 28, 66, 112, 17);
            d = Sdf.Union(d, Sdf.Segment(x, y, 98, 96, 98, 128, 16));
            d = Sdf.Union(d, Sdf.Segment(x, y, 124, 106, 124, 136, 14));
            d = Sdf.Union(d, Sdf.Segment(x, y, 40, 130, 24, 106, 15));
            d = Sdf.Union(d, Sdf.Box(x, y, 86, 150, 46, 36, 26));
            return Sdf.Union(d, Sdf.Box(x, y, 90, 186, 40, 14, 6));
        }
        // The drop shadow: the same hand moved by (4, 5) and grown by 4, painted first so the hand
        // covers most of it.
        p.Fill((x, y) => Shape(x - 4, y - 5) - 4, new Color(0f, 0f, 0f, 0.25f));
        p.Outlined(Shape, UiSkin.Foam, UiSkin.Ink, 5f);
        // Repeats the last box of Shape exactly, to recolour the cuff without touching its
        // outline.
        p.Fill((x, y) => Sdf.Box(x, y, 90, 186, 40, 14, 6), new Color(0.2f, 0.5f, 0.85f));
        return p.ToSprite("Hand");
    }

    private static Sprite Chevrons(bool left)
    {
        var p = new IconPainter(160, 128);
        float Shape(float x, float y)
        {
            // Mirrors the sample point, not the strokes: the outer tip drawn at x = 124 shows up
            // at x = 36, so both directions share one set of numbers.
            if (left) x = 160 - x;
            var a = Sdf.Union(Sdf.Segment(x, y, 36, 24, 76, 64, 12), Sdf.Segment(x, y, 76, 64, 36, 104, 12));
            var b = Sdf.Union(Sdf.Segment(x, y, 84, 24, 124, 64, 12), Sdf.Segment(x, y, 124, 64, 84, 104, 12));
            return Sdf.Union(a, b);
        }
        p.Outlined(Shape, UiSkin.Foam, UiSkin.Ink, 5f);
        return p.ToSprite(left ? "ArrowsLeft" : "ArrowsRight");
    }

    /// <summary>
    /// The fish faces left, with its eye on the smaller x side. All sizes scale with s except the 4
    /// pixel ink rim, which stays equally thick on fish of different sizes.
    /// </summary>
    private static void PaintFish(IconPainter p, float cx, float cy, float s)
    {
        float Body(float x, float y) => Sdf.Ellipse(x, y, cx, cy, 40 * s, 27 * s);
        float Tail(float x, float y)
        {
            // Built inside the function because a span cannot be captured by a function used as a
            // delegate. The root at 30s lies within the body's half length of 40s, so no gap
            // shows; the point at 56s makes the notch.
            Span<Vector2> tail = [new(cx + 30 * s, cy), new(cx + 62 * s, cy - 26 * s), new(cx + 56 * s, cy), new(cx + 62 * s, cy + 26 * s)];
            return Sdf.Polygon(x, y, tail);
        }
        // One silhouette of body and tail together, so no ink line runs between them; the body is
        // painted after the tail and hides its root.
        p.Fill((x, y) => Sdf.Union(Body(x, y), Tail(x, y)) - 4, UiSkin.Ink);
        p.Fill(Tail, new Color(0.93f, 0.4f, 0.2f));
        p.Fill(Body, (_, y) => y > cy + 6 * s ? FishBelly : FishOrange);
        p.Fill((x, y) => Sdf.Circle(x, y, cx - 20 * s, cy - 6 * s, 8 * s), UiSkin.Foam);
        p.Fill((x, y) => Sdf.Circle(x, y, cx - 22 * s, cy - 6 * s, 4 * s), UiSkin.Ink);
    }

    private static Sprite Fish()
    {
        var p = new IconPainter(128);
        // The small fish goes first, so the larger one lies in front where their rims meet.
        PaintFish(p, 70, 40, 0.62f);
        PaintFish(p, 52, 82, 0.9f);
        return p.ToSprite("FishIcon");
    }

    private static Sprite Income()
    {
        var p = new IconPainter(128);
        PaintPearl(p, 40, 92, 24);
        PaintPearl(p, 86, 92, 24);
        // Painted last, so the top pearl overlaps the two below it.
        PaintPearl(p, 63, 58, 24);
        static float Arrow(float x, float y)
        {
            Span<Vector2> head = [new(100, 6), new(124, 36), new(76, 36)];
            // The shaft spans y 32 to 64 and the head ends at 36; the overlap of 4 joins them
            // without a seam.
            return Sdf.Union(Sdf.Polygon(x, y, head), Sdf.Box(x, y, 100, 48, 9, 16, 3));
        }
        p.Outlined(Arrow, Up, UiSkin.Ink, 4f);
        return p.ToSprite("IncomeIcon");
    }

    private static Sprite Tick()
    {
        var p = new IconPainter(96);
        static float Shape(float x, float y) => Sdf.Union(Sdf.Segment(x, y, 18, 50, 38, 72, 9), Sdf.Segment(x, y, 38, 72, 78, 24, 9));
        p.Outlined(Shape, Up, UiSkin.Ink, 5f);
        return p.ToSprite("Tick");
    }

    private static Sprite Video()
    {
        var p = new IconPainter(128, 96);
        static float Play(float x, float y)
        {
            Span<Vector2> tri = [new(52, 30), new(82, 48), new(52, 66)];
            return Sdf.Polygon(x, y, tri);
        }
        // The triangle is cut out rather than painted, so whatever lies behind the icon shows
        // through it.
        p.Fill((x, y) => Sdf.Cut(Sdf.Box(x, y, 64, 48, 56, 40, 16), Play(x, y)), UiSkin.Foam);
        return p.ToSprite("Video");
    }

    private static Sprite Bag()
    {
        var p = new IconPainter(128);
        // The handle is a full ring reaching from y 16 to 72; the bag, whose top is at y 44, is
        // painted over its lower half.
        p.Fill((x, y) => Sdf.Ring(x, y, 64, 44, 22, 6), UiSkin.Foam);
        p.Outlined((x, y) => Sdf.Box(x, y, 64, 80, 44, 36, 12), UiSkin.Gold, UiSkin.Ink, 4f);
        return p.ToSprite("Shop");
    }
}
