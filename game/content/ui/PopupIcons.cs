/*
 * Paints the popups' icons in code from distance shapes, so no image files are needed. A property
 * read goes through its Lazy, which runs the matching paint method once and then returns the same
 * sprite. A shape function gives a negative distance inside and a positive one outside, in pixels
 * with y growing downwards, and IconPainter turns it into coverage with a soft edge. Layers are
 * painted in call order, so a later Fill lies on top.
 */
using Engine.UI;

/// <summary>The popups' icons: check boxes, the settings symbols, the needle, close and revive.</summary>
public static class PopupIcons
{
    private static readonly Color CheckGreen = new(0.3f, 0.84f, 0.4f);

    /// <summary>
    /// Nothing is painted when the class loads; the first read of Value does the work, running the
    /// shape for 16,384 pixels per layer at 128 by 128. A paint method that throws is not tried
    /// again, as Lazy keeps the exception and rethrows it on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> OffSprite = new(() => Check(false));
    private static readonly Lazy<Sprite> OnSprite = new(() => Check(true));
    private static readonly Lazy<Sprite> MusicSprite = new(Music);
    private static readonly Lazy<Sprite> SpeakerSprite = new(Speaker);
    private static readonly Lazy<Sprite> VibrateSprite = new(Vibrate);
    private static readonly Lazy<Sprite> CloseSprite = new(Close);
    private static readonly Lazy<Sprite> NeedleSprite = new(Needle);
    private static readonly Lazy<Sprite> HeartSprite = new(Heart);
    private static readonly Lazy<Sprite> RetrySprite = new(Retry);

    public static Sprite CheckOff => OffSprite.Value;
    public static Sprite CheckOn => OnSprite.Value;
    public static Sprite MusicIcon => MusicSprite.Value;
    public static Sprite SoundIcon => SpeakerSprite.Value;
    public static Sprite VibrateIcon => VibrateSprite.Value;
    public static Sprite CloseIcon => CloseSprite.Value;
    public static Sprite NeedleIcon => NeedleSprite.Value;
    public static Sprite HeartIcon => HeartSprite.Value;
    public static Sprite RetryIcon => RetrySprite.Value;

    private static Sprite Check(bool on)
    {
        var p = new IconPainter(128);
        // The two 54s are half sizes, so the box runs from 10 to 118. The outline of 5 widens that
        // to 5 and 123, still inside the 128 pixels.
        static float Box(float x, float y) => Sdf.Box(x, y, 64, 64, 54, 54, 22);
        if (on)
        {
            p.Outlined(Box, CheckGreen, UiSkin.Ink, 5f);
            // The two strokes share the point (56, 88), which closes the corner of the tick.
            // Joined in one layer, they show no seam.
            p.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 34, 66, 56, 88, 11), Sdf.Segment(x, y, 56, 88, 96, 40, 11)), UiSkin.Foam);
        }
        else
        {
            p.Fill(Box, new Color(0.02f, 0.08f, 0.16f, 0.5f));
            // Makes a frame out of the filled box: the result is negative for box distances
            // between -9 and 1, a band 10 pixels wide lying mostly inside the edge.
            p.Fill((x, y) => MathF.Abs(Box(x, y) + 4) - 5, new Color(0.7f, 0.8f, 0.88f));
        }
        return p.ToSprite(on ? "CheckOn" : "CheckOff");
    }

    private static Sprite Music()
    {
        var p = new IconPainter(128);
        static float Shape(float x, float y)
        {
            var d = Sdf.Union(Sdf.Ellipse(x, y, 36, 98, 20, 15), Sdf.Ellipse(x, y, 90, 86, 20, 15));
            d = Sdf.Union(d, Sdf.Box(x, y, 53, 62, 5, 38));
            d = Sdf.Union(d, Sdf.Box(x, y, 107, 50, 5, 38));
            // The beam's left side starts at the first stem's top left (48, 24) and its right side
            // at the second's top right (112, 12). Moving a stem means moving these corners too.
            Span<Vector2> beam = [new(48, 24), new(112, 12), new(112, 34), new(48, 46)];
            return Sdf.Union(d, Sdf.Polygon(x, y, beam));
        }
        p.Fill(Shape, UiSkin.Foam);
        return p.ToSprite("Music");
    }

    private static Sprite Speaker()
    {
        var p = new IconPainter(128);
        static float Shape(float x, float y)
        {
            Span<Vector2> cone = [new(14, 46), new(38, 46), new(66, 20), new(66, 108), new(38, 82), new(14, 82)];
            var d = Sdf.Polygon(x, y, cone);
            // Negative only to the right of x = 76, so intersecting with it keeps the part of a
            // ring there. At x = 100 it is -24 and the ring stays; at x = 50 it is 26 and the ring
            // is cut away, which keeps the waves clear of the cone ending at 66.
            var rightHalf = 76 - x;
            d = Sdf.Union(d, Sdf.Intersect(Sdf.Ring(x, y, 66, 64, 24, 6), rightHalf));
            return Sdf.Union(d, Sdf.Intersect(Sdf.Ring(x, y, 66, 64, 46, 6), rightHalf));
        }
        p.Fill(Shape, UiSkin.Foam);
        return p.ToSprite("Speaker");
    }

    private static Sprite Vibrate()
    {
        var p = new IconPainter(128);
        static float Shape(float x, float y)
        {
            // The absolute value hollows the phone out: on the box's edge the distance 0 becomes
            // -5, painted, while deep inside -26 becomes 21, empty. The small bar is joined
            // afterwards, or it would be lost in the solid box.
            var phone = MathF.Abs(Sdf.Box(x, y, 64, 64, 26, 48, 10)) - 5;
            phone = Sdf.Union(phone, Sdf.Box(x, y, 64, 100, 8, 3, 2));
            var waves = Sdf.Union(Sdf.Segment(x, y, 18, 44, 18, 84, 5), Sdf.Segment(x, y, 110, 44, 110, 84, 5));
            waves = Sdf.Union(waves, Sdf.Union(Sdf.Segment(x, y, 4, 54, 4, 74, 4), Sdf.Segment(x, y, 124, 54, 124, 74, 4)));
            return Sdf.Union(phone, waves);
        }
        p.Fill(Shape, UiSkin.Foam);
        return p.ToSprite("Vibrate");
    }

    private static Sprite Close()
    {
        var p = new IconPainter(128);
        p.Outlined((x, y) => Sdf.Circle(x, y, 64, 64, 56), UiSkin.Coral, UiSkin.Foam, 6f);
        p.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 42, 42, 86, 86, 10), Sdf.Segment(x, y, 86, 42, 42, 86, 10)), UiSkin.Foam);
        return p.ToSprite("Close");
    }

    private static Sprite Needle()
    {
        var p = new IconPainter(64, 140);
        static float Shape(float x, float y)
        {
            // The third corner points down, as row 0 is the top. The needle therefore hangs from
            // its round head at (32, 18), where the ink dot is painted last.
            Span<Vector2> tip = [new(8, 14), new(56, 14), new(32, 132)];
            return Sdf.Union(Sdf.Polygon(x, y, tip), Sdf.Circle(x, y, 32, 18, 14));
        }
        p.Outlined(Shape, UiSkin.Foam, UiSkin.Ink, 5f);
        p.Fill((x, y) => Sdf.Circle(x, y, 32, 18, 6), UiSkin.Ink);
        return p.ToSprite("Needle");
    }

    private static Sprite Heart()
    {
        var p = new IconPainter(128);
        static float Shape(float x, float y)
        {
            var lobes = Sdf.Union(Sdf.Circle(x, y, 42, 46, 28), Sdf.Circle(x, y, 86, 46, 28));
            // The triangle's flat top at y = 58 lies inside the lobes, which reach down to 74, so
            // the three shapes merge and the outline follows only the outer edge.
            Span<Vector2> point = [new(16, 58), new(112, 58), new(64, 112)];
            return Sdf.Union(lobes, Sdf.Polygon(x, y, point));
        }
        p.Outlined(Shape, UiSkin.Coral, UiSkin.Ink, 5f);
        p.Fill((x, y) => Sdf.Ellipse(x, y, 40, 38, 10, 7), new Color(1f, 1f, 1f, 0.7f));
        return p.ToSprite("Heart");
    }

    private static Sprite Retry()
    {
        var p = new IconPainter(128);
        static float Shape(float x, float y)
        {
            // Three quarters of a ring with an arrow head where it opens.
            var arc = Sdf.Cut(Sdf.Ring(x, y, 64, 66, 40, 9), Sdf.Intersect(64 - x, y - 66));
            // The cut removes the quarter where x > 64 and y < 66, the upper right. The head is
            // centred on x = 104, the ring's centre 64 plus its radius 40, so it sits on the lower
            // end of that gap and points down.
            Span<Vector2> head = [new(82, 60), new(126, 60), new(104, 90)];
            return Sdf.Union(arc, Sdf.Polygon(x, y, head));
        }
        p.Fill(Shape, UiSkin.Foam);
        return p.ToSprite("Retry");
    }
}
