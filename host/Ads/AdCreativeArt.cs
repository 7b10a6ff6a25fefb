/*
 * Paints a simulated ad's creative in two arrangements: DrawFull stacks it in a column for the
 * full-screen card, DrawBanner lays it out in a row for the strip. Both derive their positions
 * from the rectangle and text size passed in, and share the helpers for icon, rating and tag.
 * Later shapes cover earlier ones, so the order of the drawing calls matters throughout. Filled
 * triangles go through Tri, which puts their corners in the order Raylib needs. The only state
 * kept between frames is the cache of rating labels.
 */
using Raylib_cs;
using Host.UI;
using Services.IronSource;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Host.Ads;

/// <summary>
/// Draws a creative of the simulated network as a store ad looks: the fictional game's icon, its name, its star
/// rating and an INSTALL button, with a small "Ad" tag. Everything is drawn from primitives each frame.
/// </summary>
internal static class AdCreativeArt
{
    private static readonly RColor Ink = new(24, 28, 44, 255);
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Install = new(38, 190, 92, 255);
    private static readonly RColor StarOff = new(255, 255, 255, 70);
    private static readonly RColor TagBack = new(255, 255, 255, 215);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    /// <summary>The full creative of an interstitial or a rewarded video, filling <paramref name="r"/>.</summary>
    public static void DrawFull(TextDrawer text, AdCreative ad, System.Drawing.Rectangle r, float title, float line)
    {
        Raylib_cs.Raylib.DrawRectangleGradientV(r.X, r.Y, r.Width, r.Height, ad.Top.ToRaylib(), ad.Bottom.ToRaylib());
        var x = r.X + r.Width / 2f;
        // The smaller side decides, so the icon stays square and fits: an area of 400 by 600 gives
        // 136.
        var icon = MathF.Min(r.Width * 0.34f, r.Height * 0.34f);
        DrawIcon(ad, new RRect(x - icon / 2f, r.Y + r.Height * 0.1f, icon, icon));
        // From here y is a running centre line: name, pitch and rating each move it down by a
        // multiple of their text size.
        var y = r.Y + r.Height * 0.1f + icon + title * 0.9f;
        text.DrawCentred(ad.Game, new Vector2(x, y), title * 1.05f, White, title / 12f, ad.Bottom.ToRaylib());
        y += title * 1.05f;
        text.DrawCentred(ad.Pitch, new Vector2(x, y), line, White, 0f, Clear);
        y += line * 1.6f;
        DrawRating(text, ad, new Vector2(x, y), line);
        var w = line * 9f;
        var h = line * 2.4f;
        // Anchored to the bottom edge rather than to y, so the text above does not move it. With a
        // line of 20 and a height of 600 it is 180 by 48 and starts 90 above the bottom.
        var button = new RRect(x - w / 2f, r.Bottom - h - r.Height * 0.07f, w, h);
        Raylib_cs.Raylib.DrawRectangleRounded(button, 0.5f, 8, Install);
        text.DrawCentred("INSTALL", new Vector2(x, button.Y + h / 2f), line * 1.15f, White, line / 12f, Ink);
        DrawTag(text, r.X + line * 0.5f, r.Y + line * 0.5f, line * 0.75f);
    }

    /// <summary>The banner's creative: icon, name and rating, INSTALL at the right, the "Ad" tag at the left.</summary>
    public static void DrawBanner(TextDrawer text, AdCreative ad, System.Drawing.Rectangle r, float px)
    {
        var cy = r.Y + r.Height / 2f;
        // The row is built from both ends: the tag's right edge places the icon, the button hangs
        // from the right edge, and the texts take the middle of what remains. For a strip at x 0,
        // 600 by 100, with px 30, the tag ends at 48, the icon spans 60 to 132, the button starts
        // at 444 and the texts centre on 288.
        var tagRight = DrawTag(text, r.X + px * 0.4f, cy - px * 0.45f, px * 0.6f);
        var icon = r.Height * 0.72f;
        var iconRect = new RRect(tagRight + px * 0.4f, cy - icon / 2f, icon, icon);
        DrawIcon(ad, iconRect);
        var w = px * 4.6f;
        var h = r.Height * 0.58f;
        var button = new RRect(r.Right - w - px * 0.6f, cy - h / 2f, w, h);
        Raylib_cs.Raylib.DrawRectangleRounded(button, 0.5f, 8, Install);
        text.DrawCentred("INSTALL", new Vector2(button.X + w / 2f, cy), px * 0.8f, White, 0f, Clear);
        var mid = (iconRect.X + icon + button.X) / 2f;
        text.DrawCentred(ad.Game, new Vector2(mid, cy - px * 0.45f), px * 0.9f, Ink, 0f, Clear);
        // Dark ink is passed because the default white would hardly show on the banner's pale
        // background.
        DrawRating(text, ad, new Vector2(mid, cy + px * 0.65f), px * 0.62f, Ink);
    }

    // A small "Ad" tag; returns its right edge.
    private static float DrawTag(TextDrawer text, float x, float y, float px)
    {
        var w = px * 2f;
        var h = px * 1.3f;
        Raylib_cs.Raylib.DrawRectangleRounded(new RRect(x, y, w, h), 0.35f, 6, TagBack);
        text.DrawCentred("Ad", new Vector2(x + w / 2f, y + h / 2f), px * 0.85f, Ink, 0f, Clear);
        return x + w;
    }

    /// <summary>
    /// Takes the centre of the whole group, not its left edge, so the group's width must be
    /// estimated before the first star is placed.
    /// </summary>
    private static void DrawRating(TextDrawer text, AdCreative ad, Vector2 centre, float px, RColor? ink = null)
    {
        var star = px * 0.55f;
        var gap = star * 2.3f;
        var label = RatingLabel(ad);
        // About half an em a character: the stars and the figure, side by side, centred together.
        var labelWidth = label.Length * px * 0.85f * 0.55f;
        // Four gaps between star centres, one radius at either end, a space and the label. With px
        // 20 and a label of nine characters that is 101.2 + 22 + 10 + 84.15, about 217.
        var width = gap * 4f + star * 2f + px * 0.5f + labelWidth;
        // The extra radius makes this the centre of the first star rather than its left tip.
        var left = centre.X - width / 2f + star;
        for (var i = 0; i < 5; i++)
        {
            // The share of star i that the rating covers. Stars are drawn only lit or dim, with
            // the change at one half: 4.5 lights all five, 4.4 only four.
            var fill = Math.Clamp(ad.Rating - i, 0f, 1f);
            DrawStar(new Vector2(left + gap * i, centre.Y), star, fill >= 0.5f ? ad.Accent.ToRaylib() : StarOff);
        }
        text.DrawCentred(label, new Vector2(left + gap * 4f + star + px * 0.5f + labelWidth / 2f, centre.Y), px * 0.85f, ink ?? White, 0f, Clear);
    }

    // Each creative's figure, made the first time it is drawn: a banner stays up for a whole level.
    private static readonly Dictionary<AdCreative, string> RatingLabels = new(ReferenceEqualityComparer.Instance);

    private static string RatingLabel(AdCreative ad)
    {
        // The key is the creative object itself, so its label stays as first made even if the
        // rating changes later. The invariant culture keeps the decimal point on every system.
        if (!RatingLabels.TryGetValue(ad, out var label))
            RatingLabels[ad] = label = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ad.Rating:0.0} ({ad.Reviews})");
        return label;
    }

    private static void DrawStar(Vector2 c, float r, RColor colour)
    {
        // On the stack, since this runs for every star in every frame and a heap array would feed
        // the garbage collector.
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and turns 36
            // degrees a step. Even points are the outer tips, odd ones the notches at 0.45 of the
            // radius.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        // A fan of ten triangles around the centre; the modulo joins the last point back to the
        // first.
        for (var i = 0; i < 10; i++) Tri(c, p[i], p[(i + 1) % 10], colour);
    }

    private static void DrawIcon(AdCreative ad, RRect r)
    {
        // The darker plate goes down first and the inset one over it, leaving a rim of 5% of the
        // width.
        Raylib_cs.Raylib.DrawRectangleRounded(r, 0.3f, 10, ad.Bottom.ToRaylib());
        var inset = r.Width * 0.05f;
        Raylib_cs.Raylib.DrawRectangleRounded(new RRect(r.X + inset, r.Y + inset, r.Width - inset * 2f, r.Height - inset * 2f), 0.3f, 10, ad.Top.ToRaylib());
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The shapes below are fractions of the icon's side measured from its centre, so one
        // drawing serves both the card and the banner.
        var s = r.Width;
        var accent = ad.Accent.ToRaylib();
        var dark = ad.Bottom.ToRaylib();
        switch (ad.Icon)
        {
            case AdIcon.Candy:
                // Discs go from largest to smallest to leave rings. The two wrapper triangles
                // touch the outer disc with their tips at 0.26 and widen outwards to 0.42.
                Raylib_cs.Raylib.DrawCircleV(c, s * 0.26f, accent);
                Raylib_cs.Raylib.DrawCircleV(c, s * 0.17f, White);
                Raylib_cs.Raylib.DrawCircleV(c, s * 0.09f, dark);
                Tri(c + new Vector2(-s * 0.26f, 0), c + new Vector2(-s * 0.42f, -s * 0.14f), c + new Vector2(-s * 0.42f, s * 0.14f), accent);
                Tri(c + new Vector2(s * 0.26f, 0), c + new Vector2(s * 0.42f, -s * 0.14f), c + new Vector2(s * 0.42f, s * 0.14f), accent);
                break;
            case AdIcon.Tank:
                // A fish: the body reaches 0.19 to the right of centre and the tail's tip starts
                // at 0.14, so the two overlap without a gap. The white dots are an eye and two
                // bubbles.
                Raylib_cs.Raylib.DrawEllipse((int)(c.X - s * 0.06f), (int)c.Y, s * 0.25f, s * 0.16f, accent);
                Tri(c + new Vector2(s * 0.14f, 0), c + new Vector2(s * 0.36f, -s * 0.16f), c + new Vector2(s * 0.36f, s * 0.16f), accent);
                Raylib_cs.Raylib.DrawCircleV(c + new Vector2(-s * 0.17f, -s * 0.04f), s * 0.04f, White);
                Raylib_cs.Raylib.DrawCircleV(c + new Vector2(-s * 0.2f, -s * 0.28f), s * 0.04f, White);
                Raylib_cs.Raylib.DrawCircleV(c + new Vector2(-s * 0.1f, -s * 0.34f), s * 0.025f, White);
                break;
            case AdIcon.Sail:
                // Two sails with a narrow gap of 0.04 between them, then the hull below and a
                // small pennant at the masthead.
                Tri(c + new Vector2(0, -s * 0.34f), c + new Vector2(-s * 0.24f, s * 0.1f), c + new Vector2(0, s * 0.1f), White);
                Tri(c + new Vector2(s * 0.04f, -s * 0.26f), c + new Vector2(s * 0.04f, s * 0.1f), c + new Vector2(s * 0.24f, s * 0.1f), White);
                Raylib_cs.Raylib.DrawRectangleRounded(new RRect(c.X - s * 0.3f, c.Y + s * 0.14f, s * 0.6f, s * 0.14f), 0.5f, 6, dark);
                Tri(c + new Vector2(0, -s * 0.34f), c + new Vector2(s * 0.14f, -s * 0.3f), c + new Vector2(0, -s * 0.26f), accent);
                break;
            case AdIcon.Turtle:
                // Head and legs come before the shell, which covers their inner parts so that only
                // the ends stick out.
                Raylib_cs.Raylib.DrawCircleV(c + new Vector2(s * 0.22f, -s * 0.02f), s * 0.08f, accent);
                foreach (var (lx, ly) in new[] { (-0.18f, 0.16f), (0.14f, 0.16f), (-0.18f, -0.16f), (0.14f, -0.16f) })
                    Raylib_cs.Raylib.DrawCircleV(c + new Vector2(s * lx, s * ly), s * 0.06f, accent);
                Raylib_cs.Raylib.DrawCircleV(c, s * 0.22f, dark);
                Raylib_cs.Raylib.DrawCircleV(c, s * 0.15f, accent);
                break;
            default:
                // Any other icon value gets nested hexagons with a highlight shifted to the upper
                // left, so a new kind still draws something.
                Raylib_cs.Raylib.DrawPoly(c, 6, s * 0.3f, 0f, dark);
                Raylib_cs.Raylib.DrawPoly(c, 6, s * 0.24f, 0f, accent);
                Raylib_cs.Raylib.DrawPoly(c - new Vector2(s * 0.05f, s * 0.05f), 6, s * 0.09f, 0f, White);
                break;
        }
    }

    // Raylib fills a triangle only when its corners run counter-clockwise on screen; any order is accepted here.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor colour)
    {
        // With y growing downwards a positive cross product means clockwise on screen. For (0,0),
        // (1,0), (0,1) it is 1, so b and c change places; corners on one line give 0 and stay as
        // they are.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib_cs.Raylib.DrawTriangle(a, b, c, colour);
    }
}
