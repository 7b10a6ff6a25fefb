using Point = System.Drawing.Point;
using Rectangle = System.Drawing.Rectangle;
using Raylib_cs;
using Services.IronSource;
using RColor = Raylib_cs.Color;

namespace Host.Ads;

/// <summary>
/// Draws the mediation service's ads over the game: the interstitial or rewarded video as a full-screen card
/// with its kind, placement, countdown and a close control, and the banner as a strip at the bottom. The
/// state lives in the service; this only draws it and turns clicks into its close and click operations.
/// </summary>
public static class AdOverlay
{
    private static readonly RColor Shade = new(0, 0, 0, 180);
    private static readonly RColor CardColor = new(24, 30, 52, 255);
    private static readonly RColor Accent = new(255, 196, 64, 255);
    private static readonly RColor BannerColor = new(236, 240, 248, 255);
    private static readonly RColor Ink = new(30, 34, 48, 255);

    /// <summary>Call once when the window opens: a player is there to press close.</summary>
    public static void Attach() => IronSourceClient.Interactive = true;

    /// <summary>Call each frame before the game's input pass, with the pointer in window pixels from the top-left.</summary>
    public static void HandlePointer(Vector2 pointer, bool clicked)
    {
        if (!clicked) return;
        var layout = AdOverlayLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var point = new Point((int)pointer.X, (int)pointer.Y);
        var show = IronSourceClient.Current;
        if (show != null)
        {
            if (layout.Close.Contains(point)) show.Close();
            else if (layout.Card.Contains(point)) show.Click();
            return;
        }
        if (IronSourceClient.Banner.OnScreen && layout.Banner.Contains(point)) IronSourceClient.ClickBanner();
    }

    /// <summary>Call each frame after the game and its interface have been drawn.</summary>
    public static void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var layout = AdOverlayLayout.For(width, height);
        if (IronSourceClient.Banner.OnScreen) DrawBanner(layout.Banner);
        var show = IronSourceClient.Current;
        if (show != null) DrawCard(show, layout, width, height);
    }

    private static void DrawBanner(Rectangle r)
    {
        Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, BannerColor);
        var size = Math.Max(12, r.Height / 3);
        var text = "AD  " + (IronSourceClient.Banner.Placement ?? "Banner");
        Raylib.DrawText(text, r.X + size, r.Y + (r.Height - size) / 2, size, Ink);
    }

    private static void DrawCard(AdPresentation show, AdOverlayLayout layout, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var c = layout.Card;
        Raylib.DrawRectangle(c.X, c.Y, c.Width, c.Height, CardColor);
        var title = Math.Max(18, c.Width / 12);
        var line = Math.Max(14, c.Width / 22);
        var kind = show.Kind == AdKind.RewardedVideo ? "REWARDED VIDEO" : "INTERSTITIAL";
        Centered(kind, c, c.Y + c.Height / 3, title, Accent);
        Centered(show.Placement, c, c.Y + c.Height / 3 + title * 2, line, RColor.White);
        var seconds = (int)Math.Ceiling(show.Remaining);
        var countdown = show.Kind == AdKind.RewardedVideo
            ? $"Reward in {seconds} s - closing now earns nothing"
            : $"Closes in {seconds} s";
        Centered(countdown, c, c.Y + c.Height / 3 + title * 2 + line * 2, line, RColor.LightGray);
        var barY = c.Bottom - line * 2;
        Raylib.DrawRectangle(c.X + line, barY, c.Width - line * 2, line / 2, RColor.DarkGray);
        Raylib.DrawRectangle(c.X + line, barY, (int)((c.Width - line * 2) * show.Progress), line / 2, Accent);
        var x = layout.Close;
        Raylib.DrawRectangle(x.X, x.Y, x.Width, x.Height, RColor.DarkGray);
        Centered("X", x, x.Y + (x.Height - x.Height / 2) / 2, x.Height / 2, RColor.White);
    }

    private static void Centered(string text, Rectangle area, int y, int size, RColor color)
    {
        var w = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, area.X + (area.Width - w) / 2, y, size, color);
    }
}
