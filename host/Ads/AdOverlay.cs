using Point = System.Drawing.Point;
using Raylib_cs;
using Host.UI;
using Services.IronSource;

namespace Host.Ads;

/// <summary>
/// Draws the mediation service's ads over the game: the interstitial or rewarded video as a full-screen card
/// (<see cref="AdCard"/>) and the banner as a strip at the bottom. The state lives in the service; this only
/// draws it and turns presses into its close and click operations.
/// </summary>
public static class AdOverlay
{
    private static TextDrawer? _text;

    /// <summary>Call once when the window opens: a player is there to press close.</summary>
    internal static void Attach(TextDrawer text)
    {
        _text = text;
        IronSourceClient.Interactive = true;
    }

    /// <summary>Call when the window closes; headless runs end their shows by the countdown again.</summary>
    internal static void Detach()
    {
        _text = null;
        IronSourceClient.Interactive = false;
    }

    /// <summary>
    /// Call each frame before the game's input pass, with the pointer in window pixels from the top-left and
    /// whether the button went down this frame. True when the overlay took the press: every press while an ad
    /// covers the screen, and a press on the banner.
    /// </summary>
    public static bool HandlePointer(Vector2 pointer, bool clicked)
    {
        var show = IronSourceClient.Current;
        var onBanner = false;
        var layout = AdOverlayLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var point = new Point((int)pointer.X, (int)pointer.Y);
        if (show == null) onBanner = IronSourceClient.Banner.OnScreen && layout.Banner.Contains(point);
        if (!clicked) return show != null || onBanner;
        if (show != null)
        {
            if (layout.Close.Contains(point)) show.Close();
            else if (layout.Creative.Contains(point)) show.Click();
            return true;
        }
        if (onBanner) IronSourceClient.ClickBanner();
        return onBanner;
    }

    /// <summary>Call each frame after the game and its interface have been drawn.</summary>
    public static void Draw()
    {
        if (_text == null) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var layout = AdOverlayLayout.For(width, height);
        // Without an app key the network serves test ads; that is said in a corner, not over the creative.
        var testMode = !IronSourceClient.HasAppKey;
        var banner = IronSourceClient.Banner;
        if (banner.OnScreen) AdBanner.Draw(_text, layout.Banner, banner.Creative, banner.Placement, testMode);
        var show = IronSourceClient.Current;
        if (show != null) AdCard.Draw(_text, show, layout, width, height, testMode);
        // Flushed here so a screenshot taken right after sees the overlay.
        Rlgl.DrawRenderBatchActive();
    }
}
