using Raylib_cs;
using Host.UI;
using Services.IronSource;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Host.Ads;

/// <summary>
/// The full-screen card of an interstitial or a rewarded video: the test creative (a tap on it is an ad
/// click), its kind and placement, a countdown with a progress bar, and the close control at the top right.
/// </summary>
internal static class AdCard
{
    private static readonly RColor Shade = new(0, 0, 0, 200);
    private static readonly RColor CardColor = new(20, 26, 46, 255);
    private static readonly RColor Accent = new(255, 196, 64, 255);
    private static readonly RColor Muted = new(170, 180, 205, 255);
    private static readonly RColor Warning = new(255, 140, 110, 255);
    private static readonly RColor SeaTop = new(40, 190, 200, 255);
    private static readonly RColor SeaBottom = new(16, 52, 120, 255);
    private static readonly RColor Bubble = new(255, 255, 255, 60);
    private static readonly RColor CloseBack = new(255, 255, 255, 56);
    private static readonly RColor Track = new(255, 255, 255, 40);
    private static readonly RColor Ink = new(24, 28, 44, 255);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    private static readonly CountdownTexts RewardIn = new(s => $"Reward in {s} s");
    private static readonly CountdownTexts ClosesIn = new(s => $"Ad ends in {s} s");

    // Bubbles of the creative: x as a fraction of its width, radius as a fraction of its height, rise speed.
    private static readonly (float x, float r, float speed)[] Bubbles =
        [(0.12f, 0.030f, 0.07f), (0.28f, 0.018f, 0.11f), (0.55f, 0.024f, 0.05f), (0.74f, 0.036f, 0.08f), (0.88f, 0.016f, 0.12f)];

    public static void Draw(TextDrawer text, AdPresentation show, in AdOverlayLayout layout, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var c = layout.Card;
        Raylib.DrawRectangleRounded(new RRect(c.X, c.Y, c.Width, c.Height), 0.04f, 8, CardColor);
        var title = MathF.Max(18f, c.Width / 15f);
        var line = MathF.Max(14f, c.Width / 24f);
        var rewarded = show.Kind == AdKind.RewardedVideo;

        DrawBadge(text, c.X + layout.Close.Height / 2f + c.Width / 40f, layout.Close.Y + layout.Close.Height / 2f, line);
        DrawCreative(text, layout.Creative, title, line);
        DrawClose(layout.Close);

        var x = c.X + c.Width / 2f;
        var y = layout.Creative.Bottom + title * 1.4f;
        text.DrawCentred(rewarded ? "REWARDED VIDEO" : "INTERSTITIAL", new Vector2(x, y), title, Accent, 0f, Clear);
        y += title * 1.2f;
        text.DrawCentred(show.Placement, new Vector2(x, y), line, Muted, 0f, Clear);
        y += line * 2.2f;
        var seconds = (int)MathF.Ceiling(show.Remaining);
        text.DrawCentred((rewarded ? RewardIn : ClosesIn).For(seconds), new Vector2(x, y), line * 1.2f, RColor.White, 0f, Clear);
        if (rewarded)
            text.DrawCentred("Closing now earns no reward", new Vector2(x, y + line * 1.6f), line * 0.9f, Warning, 0f, Clear);

        var barHeight = MathF.Max(6f, line / 2f);
        var bar = new RRect(c.X + line * 1.5f, c.Bottom - line * 2f - barHeight, c.Width - line * 3f, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 6, Track);
        bar.Width *= show.Progress;
        if (bar.Width >= 1f) Raylib.DrawRectangleRounded(bar, 1f, 6, Accent);
    }

    private static void DrawBadge(TextDrawer text, float cx, float cy, float px)
    {
        var w = px * 2.4f;
        var h = px * 1.4f;
        Raylib.DrawRectangleRounded(new RRect(cx - w / 2f, cy - h / 2f, w, h), 0.4f, 6, Accent);
        text.DrawCentred("AD", new Vector2(cx, cy), px, Ink, 0f, Clear);
    }

    private static void DrawCreative(TextDrawer text, System.Drawing.Rectangle r, float title, float line)
    {
        Raylib.DrawRectangleGradientV(r.X, r.Y, r.Width, r.Height, SeaTop, SeaBottom);
        var t = (float)Time.unscaledTimeAsDouble;
        foreach (var (bx, br, speed) in Bubbles)
        {
            var rise = (t * speed + bx * 3f) % 1f;
            var radius = br * r.Height;
            Raylib.DrawCircleV(new Vector2(r.X + bx * r.Width, r.Bottom - radius - rise * (r.Height - radius * 2f)), radius, Bubble);
        }
        var x = r.X + r.Width / 2f;
        var y = r.Y + r.Height * 0.38f;
        text.DrawCentred("TEST AD", new Vector2(x, y), title * 1.6f, RColor.White, title / 14f, SeaBottom);
        text.DrawCentred("Simulated ad network", new Vector2(x, y + title * 1.5f), line, RColor.White, 0f, Clear);
        var w = line * 8f;
        var h = line * 2.2f;
        var cta = new RRect(x - w / 2f, r.Y + r.Height * 0.78f - h / 2f, w, h);
        Raylib.DrawRectangleRounded(cta, 0.5f, 8, Accent);
        text.DrawCentred("LEARN MORE", new Vector2(x, cta.Y + h / 2f), line, Ink, 0f, Clear);
    }

    private static void DrawClose(System.Drawing.Rectangle r)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Raylib.DrawCircleV(centre, r.Width / 2f, CloseBack);
        var arm = r.Width * 0.2f;
        var thick = MathF.Max(3f, r.Width / 14f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, RColor.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, RColor.White);
    }
}
