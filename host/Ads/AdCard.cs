/*
 * Paints one frame of a full-screen ad from the presentation's state and a layout computed
 * elsewhere, and changes neither. Draw works from back to front: shade, card, creative, close
 * control, texts, then the progress bar. AdCreativeArt paints the creative itself, while DrawClose
 * adds the cross. Taps and the passing of time are not handled here, so the drawn control must
 * keep to the rectangle the layout gives it.
 */
using Raylib_cs;
using Host.UI;
using Services.IronSource;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Host.Ads;

/// <summary>
/// The full-screen card of an interstitial or a rewarded video: the served creative (a tap on it is an ad click),
/// a countdown with a progress bar, the close control at the top right and, in test mode, a small corner note.
/// </summary>
internal static class AdCard
{
    private static readonly RColor Shade = new(0, 0, 0, 200);
    private static readonly RColor CardColor = new(20, 26, 46, 255);
    private static readonly RColor Accent = new(255, 196, 64, 255);
    private static readonly RColor Muted = new(170, 180, 205, 255);
    private static readonly RColor Warning = new(255, 140, 110, 255);
    private static readonly RColor CloseBack = new(255, 255, 255, 56);
    private static readonly RColor Track = new(255, 255, 255, 40);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    private static readonly CountdownTexts RewardIn = new(s => $"Reward in {s} s");
    private static readonly CountdownTexts ClosesIn = new(s => $"Ad ends in {s} s");

    public static void Draw(TextDrawer text, AdPresentation show, in AdOverlayLayout layout, int width, int height, bool testMode)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var c = layout.Card;
        Raylib.DrawRectangleRounded(new RRect(c.X, c.Y, c.Width, c.Height), 0.04f, 8, CardColor);
        // Text sizes follow the card's width down to a readable minimum: a card 480 wide gives a
        // title of 32 and a line of 20, one 240 wide gives 18 and 14. The spacing below is counted
        // in lines, so it scales along.
        var title = MathF.Max(18f, c.Width / 15f);
        var line = MathF.Max(14f, c.Width / 24f);
        var rewarded = show.Kind == AdKind.RewardedVideo;

        AdCreativeArt.DrawFull(text, show.Creative, layout.Creative, title, line);
        DrawClose(layout.Close);

        var x = c.X + c.Width / 2f;
        var y = layout.Creative.Bottom + line * 1.8f;
        // Rounded up, so 4.2 seconds left reads as 5 and the text reaches 0 only when no time
        // remains.
        var seconds = (int)MathF.Ceiling(show.Remaining);
        text.DrawCentred((rewarded ? RewardIn : ClosesIn).For(seconds), new Vector2(x, y), line * 1.2f, RColor.White, 0f, Clear);
        if (rewarded)
            text.DrawCentred("Closing now earns no reward", new Vector2(x, y + line * 1.6f), line * 0.9f, Warning, 0f, Clear);
        // Test mode is a small note in the corner, not the headline.
        if (testMode)
            text.DrawCentred("test ad · " + (rewarded ? "rewarded" : "interstitial") + " · " + show.Placement,
                new Vector2(x, c.Bottom - line * 0.9f), line * 0.6f, Muted, 0f, Clear);

        var barHeight = MathF.Max(6f, line / 2f);
        // With a line of 20 the bar is 10 high, inset 30 at both sides, and its top lies 50 above
        // the card's bottom. That leaves the strip beneath it free for the test note, centred 18
        // above the bottom.
        var bar = new RRect(c.X + line * 1.5f, c.Bottom - line * 2f - barHeight, c.Width - line * 3f, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 6, Track);
        // The track is already drawn at full width, so the same rectangle can be narrowed for the
        // filled part.
        bar.Width *= show.Progress;
        // A sliver under one pixel is skipped, so nothing shows at the very start.
        if (bar.Width >= 1f) Raylib.DrawRectangleRounded(bar, 1f, 6, Accent);
    }

    private static void DrawClose(System.Drawing.Rectangle r)
    {
        // Measures come from the width alone, so the rectangle is expected to be square. At 50
        // wide the disc has radius 25 and the strokes reach 10 from the centre on both axes.
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Raylib.DrawCircleV(centre, r.Width / 2f, CloseBack);
        var arm = r.Width * 0.2f;
        var thick = MathF.Max(3f, r.Width / 14f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, RColor.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, RColor.White);
    }
}
