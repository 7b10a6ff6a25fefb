using System.Drawing;

namespace Host.Ads;

/// <summary>Where the ad overlay's parts sit in a window of a given size, in pixels from the top-left.</summary>
public readonly record struct AdOverlayLayout(Rectangle Card, Rectangle Close, Rectangle Creative, Rectangle Banner)
{
    public static AdOverlayLayout For(int width, int height)
    {
        var margin = Math.Max(8, width / 20);
        var card = new Rectangle(margin, margin * 2, width - margin * 2, height - margin * 4);
        // A finger-sized close control: at least 44 px, a tenth of the width on a phone.
        var closeSize = Math.Max(44, width / 10);
        var close = new Rectangle(card.Right - closeSize - margin / 2, card.Top + margin / 2, closeSize, closeSize);
        var creativeTop = close.Bottom + margin / 2;
        var creative = new Rectangle(card.X + margin / 2, creativeTop, card.Width - margin, card.Height * 11 / 20);
        // The standard banner is 320 x 50 on a 360-wide phone: a strip of the same proportion, but never taller than
        // on the 1080 x 1920 layout the interface leaves room for, or a wide window's banner covers the start panel.
        var canvasScale = Math.Min(width / 1080f, height / 1920f);
        var bannerHeight = Math.Max(40, Math.Min(width * 50 / 360, (int)(1080 * 50 / 360 * canvasScale)));
        var banner = new Rectangle(0, height - bannerHeight, width, bannerHeight);
        return new AdOverlayLayout(card, close, creative, banner);
    }
}
