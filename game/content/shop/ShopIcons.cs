/*
 * Paints the shop's small marks from signed-distance shapes and keeps each as one shared sprite. A
 * property's first read runs its Paint method through a Lazy, and later reads return the same
 * sprite; unlike the catalogue's pictures, the painting happens on the reading thread and needs no
 * EnsureDone. Coordinates are canvas pixels with y growing downwards, a negative distance is
 * inside a shape, and later fills cover earlier ones, so the order of calls in each method
 * matters.
 */
using Engine.UI;

/// <summary>The shop's own marks: the lock, the in-use tick, the gold frame of the chosen cell, the cell itself.</summary>
public static class ShopIcons
{
    private static readonly Color Ink = new(0.03f, 0.11f, 0.2f);

    private static readonly Lazy<Sprite> LockSprite = new(PaintLock);
    private static readonly Lazy<Sprite> TickSprite = new(PaintTick);
    private static readonly Lazy<Sprite> FrameSprite = new(PaintFrame);
    private static readonly Lazy<Sprite> CellSprite = new(PaintCell);
    private static readonly Lazy<Sprite> PodiumSprite = new(PaintPodium);

    public static Sprite Lock => LockSprite.Value;
    public static Sprite Tick => TickSprite.Value;

    /// <summary>A gold rounded outline that slices to any cell size.</summary>
    public static Sprite Frame => FrameSprite.Value;

    /// <summary>A pale rounded tile with a soft top light.</summary>
    public static Sprite Cell => CellSprite.Value;

    /// <summary>A lit oval for the showcase model to stand above.</summary>
    public static Sprite Podium => PodiumSprite.Value;

    private static Sprite PaintLock()
    {
        var p = new IconPainter(96);
        // The term y - 46 is negative above row 46, so the intersection keeps only the upper arc
        // of the ring. The thinner pale ring that follows leaves a dark rim, and the body, whose
        // top is at row 62 - 24 = 38, hides the cut ends.
        p.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, 48, 40, 20, 7), y - 46), Ink);
        p.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, 48, 40, 20, 4), y - 46), new Color(0.75f, 0.8f, 0.88f));
        p.Outlined((x, y) => Sdf.Box(x, y, 48, 62, 30, 24, 7), new Color(1f, 0.78f, 0.25f), Ink, 4);
        p.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, 48, 58, 6), Sdf.Box(x, y, 48, 68, 3, 8)), Ink);
        return p.ToSprite("Lock");
    }

    private static Sprite PaintTick()
    {
        var p = new IconPainter(96);
        p.Outlined((x, y) => Sdf.Circle(x, y, 48, 48, 40), new Color(0.2f, 0.78f, 0.35f), Color.white, 5);
        // Both strokes share the point (42, 64), which joins them into one tick with its corner at
        // the bottom.
        p.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 28, 50, 42, 64, 7), Sdf.Segment(x, y, 42, 64, 68, 34, 7)), Color.white);
        return p.ToSprite("Tick");
    }

    private static Sprite PaintFrame()
    {
        var p = new IconPainter(128);
        // Taking the absolute distance less 6 turns the solid box into a band 6 pixels to each
        // side of its edge. That edge lies at 64 + 58 = 122, so the band ends exactly at the
        // canvas edge, 128.
        p.Fill((x, y) => MathF.Abs(Sdf.Box(x, y, 64, 64, 58, 58, 40)) - 6, new Color(1f, 0.84f, 0.3f));
        // The rounded corners end 46 pixels in (6 + 40), inside the border of 48, so slicing
        // stretches only straight edges. A larger radius needs a larger border.
        return p.ToSprite("Frame", new Vector4(48));
    }

    private static Sprite PaintCell()
    {
        var p = new IconPainter(128);
        p.Fill((x, y) => Sdf.Box(x, y, 64, 64, 63, 63, 40), new Color(0.05f, 0.2f, 0.33f));
        // The light face sits 2 pixels higher than the dark tile, which leaves a rim of 3 pixels
        // at the top and 7 at the bottom and makes the tile look raised.
        p.Fill((x, y) => Sdf.Box(x, y, 64, 62, 58, 58, 36), (_, y) => Color.Lerp(new Color(0.55f, 0.82f, 0.95f), new Color(0.32f, 0.6f, 0.8f), y / 128f));
        p.Fill((x, y) => Sdf.Box(x, y, 64, 28, 48, 14, 12), new Color(1f, 1f, 1f, 0.16f));
        // The corner curves end 42 pixels in at most and the top light ends at row 42, so both
        // stay inside the border of 44 and keep their shape when the tile is sliced.
        return p.ToSprite("Cell", new Vector4(44));
    }

    private static Sprite PaintPodium()
    {
        var p = new IconPainter(256, 96);
        p.Fill((x, y) => Sdf.Ellipse(x, y, 128, 52, 124, 40), (x, y) =>
        {
            // Here d is 0 at the centre and 1 on the oval's rim, because it uses the same centre
            // and radii as the shape. Alpha falls from 0.55 through about 0.41 at d = 0.5 to 0 at
            // the rim, so the light has no hard edge; change both sets of numbers together.
            var d = MathF.Sqrt((x - 128) * (x - 128) / (124f * 124f) + (y - 52) * (y - 52) / (40f * 40f));
            return new Color(0.7f, 0.95f, 1f, 0.55f * (1f - d * d));
        });
        return p.ToSprite("Podium");
    }
}
