/*
 * Turns shapes into catalogue pictures by layering signed-distance fills on an IconPainter, back
 * to front, with y growing downwards. Thumbnail wraps a painter with the square's centre, scale 1
 * and the Natural tone, and queues it with PaintedPictures, which runs it on a worker thread.
 * Painters must therefore depend only on their arguments and on values that do not change, as they
 * do now. Most painters are plain methods, while Fish builds one for a given pair of colours.
 */
using Engine.UI;

/// <summary>
/// The catalogue's pictures, painted in code: fish in each skin's colours, the accessories and the party items.
/// Each painter draws at a centre and a scale (1 fills a 160-pixel square) through a tone, so the mystery bar
/// can show the same picture as a silhouette and in colour.
/// </summary>
public static class ShopPictures
{
    /// <summary>
    /// Every offset, radius and outline is multiplied by s and added to cx or cy, and every colour
    /// passes through tone before it is drawn. A new painter must keep both rules, or it will break
    /// when drawn at another size or as a silhouette.
    /// </summary>
    public delegate void Painter(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone);

    public const int ThumbnailSize = 160;

    private static readonly Color Ink = new(0.03f, 0.11f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);

    /// <summary>
    /// The identity tone, for pictures shown in their own colours.
    /// </summary>
    public static Color Natural(Color c) => c;

    /// <summary>
    /// The name is the cache key: a second call with the same name returns the first sprite and
    /// ignores its painter. The sprite comes back at once, but its texture stays clear until
    /// PaintedPictures.EnsureDone has run.
    /// </summary>
    public static Sprite Thumbnail(string name, Painter paint)
        => PaintedPictures.Get("Thumb " + name, ThumbnailSize, ThumbnailSize,
            p => paint(p, ThumbnailSize * 0.5f, ThumbnailSize * 0.5f, 1f, Natural));

    /// <summary>
    /// Returns a closure over the two colours, so a skin's fish has the same signature as the other
    /// painters and nothing is painted until it is called.
    /// </summary>
    public static Painter Fish(Color body, Color belly) => (p, cx, cy, s, tone) =>
    {
        float Body(float x, float y) => Sdf.Ellipse(x, y, cx - 8 * s, cy, 50 * s, 34 * s);
        float Tail(float x, float y)
        {
            // The corners are listed inside the function because a span cannot be captured by a
            // lambda or local function, so they are worked out anew on each call.
            Span<Vector2> tail = [new(cx + 30 * s, cy), new(cx + 70 * s, cy - 34 * s), new(cx + 62 * s, cy), new(cx + 70 * s, cy + 34 * s)];
            return Sdf.Polygon(x, y, tail);
        }
        float Fin(float x, float y)
        {
            Span<Vector2> fin = [new(cx - 24 * s, cy - 28 * s), new(cx + 6 * s, cy - 52 * s), new(cx + 18 * s, cy - 26 * s)];
            return Sdf.Polygon(x, y, fin);
        }
        // Subtracting 5 * s grows the joined silhouette outwards by about that much. The parts are
        // then painted over it at their true size, and what still shows is the ink outline.
        p.Fill((x, y) => Sdf.Union(Sdf.Union(Body(x, y), Tail(x, y)), Fin(x, y)) - 5 * s, tone(Ink));
        p.Fill(Tail, tone(belly));
        p.Fill(Fin, tone(belly));
        // The body goes over the tail and fin to hide their roots. Rows below cy + 8 * s take the
        // belly colour: in a thumbnail, where cy is 80, that is everything past row 88.
        p.Fill(Body, (_, y) => tone(y > cy + 8 * s ? belly : body));
        p.Fill((x, y) => Sdf.Circle(x, y, cx - 34 * s, cy - 8 * s, 10 * s), tone(Color.white));
        // The pupil sits 3 units left of the white's centre, so the fish looks ahead, away from
        // its tail on the right.
        p.Fill((x, y) => Sdf.Circle(x, y, cx - 37 * s, cy - 8 * s, 5 * s), tone(Ink));
    };

    public static void TopHat(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        // Brim and crown are joined before outlining, so the white line runs round the whole hat
        // and not between the two.
        p.Outlined((x, y) => Sdf.Union(Sdf.Box(x, y, cx, cy + 36 * s, 60 * s, 9 * s, 6 * s), Sdf.Box(x, y, cx, cy - 8 * s, 38 * s, 42 * s, 5 * s)),
            tone(new Color(0.12f, 0.12f, 0.17f)), tone(Color.white), 4 * s);
        // The band has the crown's half-width of 38, which makes it flush with the sides.
        p.Fill((x, y) => Sdf.Box(x, y, cx, cy + 20 * s, 38 * s, 8 * s), tone(new Color(0.88f, 0.14f, 0.22f)));
    }

    public static void Sunglasses(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        float Lenses(float x, float y) => Sdf.Union(Sdf.Ellipse(x, y, cx - 32 * s, cy + 4 * s, 28 * s, 22 * s), Sdf.Ellipse(x, y, cx + 32 * s, cy + 4 * s, 28 * s, 22 * s));
        // The same lens shape is used twice: grown by 6 units and joined to the top bar it makes
        // the pink frame, and at its true size it makes the dark glass painted next.
        p.Fill((x, y) => Sdf.Union(Lenses(x, y) - 6 * s, Sdf.Segment(x, y, cx - 66 * s, cy - 14 * s, cx + 66 * s, cy - 14 * s, 6 * s)), tone(new Color(1f, 0.25f, 0.55f)));
        p.Fill(Lenses, tone(new Color(0.08f, 0.08f, 0.14f)));
        p.Fill((x, y) => Sdf.Segment(x, y, cx - 44 * s, cy - 4 * s, cx - 30 * s, cy - 10 * s, 4 * s), tone(new Color(1f, 1f, 1f, 0.7f)));
    }

    public static void Crown(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        float Shape(float x, float y)
        {
            // The points run from the lower left up over the three spikes to the lower right, and
            // the polygon closes along the base.
            Span<Vector2> c = [new(cx - 56 * s, cy + 34 * s), new(cx - 60 * s, cy - 30 * s), new(cx - 28 * s, cy + 2 * s), new(cx, cy - 44 * s),
                new(cx + 28 * s, cy + 2 * s), new(cx + 60 * s, cy - 30 * s), new(cx + 56 * s, cy + 34 * s)];
            return Sdf.Polygon(x, y, c);
        }
        p.Outlined(Shape, tone(Gold), tone(new Color(0.55f, 0.32f, 0.05f)), 5 * s);
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy + 16 * s, 9 * s), tone(new Color(0.9f, 0.1f, 0.3f)));
    }

    public static void PartyHat(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        float Cone(float x, float y)
        {
            Span<Vector2> c = [new(cx, cy - 52 * s), new(cx + 40 * s, cy + 44 * s), new(cx - 40 * s, cy + 44 * s)];
            return Sdf.Polygon(x, y, c);
        }
        p.Outlined(Cone, tone(new Color(0.35f, 0.8f, 1f)), tone(Ink), 4 * s);
        // The stripe's box is wider than the hat, so it is intersected with the cone to follow the
        // slanted sides. At cy + 14 the hat is only about 27 units to each side, against the box's
        // 60.
        p.Fill((x, y) => Sdf.Intersect(Cone(x, y), Sdf.Box(x, y, cx, cy + 14 * s, 60 * s, 8 * s)), tone(new Color(1f, 0.9f, 0.2f)));
        // Painted last, so the ball covers the hat's tip at cy - 52.
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy - 54 * s, 13 * s), tone(new Color(1f, 0.35f, 0.6f)));
    }

    public static void Headphones(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        // Only the half of the ring above cy + 6 * s is kept. The ear cups are centred 50 units
        // out, the ring's own radius, and are painted afterwards, so they cover its cut ends.
        p.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, cx, cy + 6 * s, 50 * s, 8 * s), y - (cy + 6 * s)), tone(new Color(0.2f, 0.9f, 0.5f)));
        for (var side = -1; side <= 1; side += 2)
        {
            var x0 = cx + side * 50 * s;
            p.Outlined((x, y) => Sdf.Box(x, y, x0, cy + 20 * s, 16 * s, 26 * s, 10 * s), tone(new Color(0.1f, 0.1f, 0.15f)), tone(new Color(0.2f, 0.9f, 0.5f)), 4 * s);
        }
    }

    public static void GoldenFins(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // A for loop has a single side variable for all its passes, and a local function
            // captures the variable, not its value. The copy ties Fin to this pass's side.
            var sd = side;
            float Fin(float x, float y)
            {
                // Multiplying by sd mirrors the fin. This also reverses the direction in which the
                // corners run, so the shape relies on Sdf.Polygon accepting either direction.
                Span<Vector2> f = [new(cx + sd * 8 * s, cy - 10 * s), new(cx + sd * 66 * s, cy - 40 * s), new(cx + sd * 56 * s, cy + 10 * s), new(cx + sd * 10 * s, cy + 24 * s)];
                return Sdf.Polygon(x, y, f);
            }
            p.Outlined(Fin, tone(Gold), tone(new Color(0.55f, 0.32f, 0.05f)), 4 * s);
        }
        // Bridges the gap at the centre, where the fins' inner corners stand 8 to 10 units to each
        // side.
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy + 6 * s, 14 * s), tone(new Color(1f, 0.95f, 0.7f)));
    }

    public static void Balloon(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        // The string starts at the balloon's lowest point (-14 + 44 = 30) and is drawn first, so
        // the balloon's outline lies over the knot.
        p.Fill((x, y) => Sdf.Segment(x, y, cx, cy + 30 * s, cx + 6 * s, cy + 66 * s, 2.5f * s), tone(Color.white));
        p.Outlined((x, y) => Sdf.Ellipse(x, y, cx, cy - 14 * s, 36 * s, 44 * s), tone(new Color(0.95f, 0.2f, 0.3f)), tone(Ink), 4 * s);
        p.Fill((x, y) => Sdf.Ellipse(x, y, cx - 14 * s, cy - 30 * s, 8 * s, 12 * s), tone(new Color(1f, 1f, 1f, 0.6f)));
    }

    public static void Cake(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        var pink = tone(new Color(1f, 0.55f, 0.7f));
        // The tiers overlap by 2 units and are outlined as one shape; the icing painted next, from
        // cy + 9 to cy + 17, covers the seam between them.
        p.Outlined((x, y) => Sdf.Union(Sdf.Box(x, y, cx, cy + 30 * s, 54 * s, 20 * s, 6 * s), Sdf.Box(x, y, cx, cy - 4 * s, 38 * s, 16 * s, 6 * s)), pink, tone(Ink), 4 * s);
        p.Fill((x, y) => Sdf.Box(x, y, cx, cy + 13 * s, 54 * s, 4 * s), tone(new Color(1f, 0.96f, 0.9f)));
        p.Fill((x, y) => Sdf.Box(x, y, cx, cy - 32 * s, 5 * s, 14 * s, 2 * s), tone(new Color(0.4f, 0.75f, 1f)));
        p.Fill((x, y) => Sdf.Ellipse(x, y, cx, cy - 54 * s, 7 * s, 11 * s), tone(new Color(1f, 0.8f, 0.2f)));
    }

    public static void Gift(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        var ribbon = tone(new Color(1f, 0.85f, 0.2f));
        p.Outlined((x, y) => Sdf.Box(x, y, cx, cy + 14 * s, 46 * s, 40 * s, 5 * s), tone(new Color(0.3f, 0.55f, 1f)), tone(Ink), 4 * s);
        // Shares the box's centre and half-height, so the ribbon runs exactly from its top to its
        // bottom.
        p.Fill((x, y) => Sdf.Box(x, y, cx, cy + 14 * s, 8 * s, 40 * s), ribbon);
        p.Fill((x, y) => Sdf.Union(Sdf.Ellipse(x, y, cx - 16 * s, cy - 32 * s, 16 * s, 10 * s), Sdf.Ellipse(x, y, cx + 16 * s, cy - 32 * s, 16 * s, 10 * s)), ribbon);
    }

    /// <summary>
    /// The checker colours a tile by whether the sum of its column and row is even. Floor is needed
    /// because a plain cast rounds towards zero and would make the tiles beside the centre lines
    /// twice as wide. Left of or above the centre the sum can be negative, and -1 % 2 is -1 in C#,
    /// so the test compares with 0 and not with 1.
    /// </summary>
    public static void DiscoBall(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        p.Fill((x, y) => Sdf.Segment(x, y, cx, cy - 70 * s, cx, cy - 40 * s, 2.5f * s), tone(new Color(0.7f, 0.7f, 0.75f)));
        p.Outlined((x, y) => Sdf.Circle(x, y, cx, cy + 6 * s, 44 * s), tone(new Color(0.8f, 0.85f, 0.95f)), tone(Ink), 4 * s);
        // Mirror tiles: a checker of light and shade inside the ball.
        p.Fill((x, y) => Sdf.Circle(x, y, cx, cy + 6 * s, 44 * s), (x, y) =>
            ((int)MathF.Floor((x - cx) / (11 * s)) + (int)MathF.Floor((y - cy) / (11 * s))) % 2 == 0
                ? tone(new Color(0.55f, 0.75f, 1f, 0.55f)) : tone(new Color(1f, 1f, 1f, 0.25f)));
        // Comes after the translucent tiles, which would otherwise tint the highlight.
        p.Fill((x, y) => Sdf.Circle(x, y, cx - 16 * s, cy - 12 * s, 8 * s), tone(Color.white));
    }

    public static void Trophy(IconPainter p, float cx, float cy, float s, Func<Color, Color> tone)
    {
        float Handles(float x, float y) => Sdf.Union(Sdf.Ring(x, y, cx - 38 * s, cy - 22 * s, 14 * s, 4 * s), Sdf.Ring(x, y, cx + 38 * s, cy - 22 * s, 14 * s, 4 * s));
        // Cup, handles, stem and foot form one shape, so the outline does not cross where the
        // handles enter the cup.
        float Shape(float x, float y) => Sdf.Union(Sdf.Union(Sdf.Box(x, y, cx, cy - 22 * s, 34 * s, 24 * s, 14 * s), Handles(x, y)),
            Sdf.Union(Sdf.Box(x, y, cx, cy + 18 * s, 7 * s, 16 * s), Sdf.Box(x, y, cx, cy + 46 * s, 30 * s, 10 * s, 3 * s)));
        p.Outlined(Shape, tone(Gold), tone(new Color(0.55f, 0.32f, 0.05f)), 4 * s);
        p.Fill((x, y) => Sdf.Ellipse(x, y, cx - 14 * s, cy - 28 * s, 6 * s, 12 * s), tone(new Color(1f, 1f, 0.9f, 0.7f)));
    }
}
