using Raylib_cs;
using Host.UI;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Host.Ads;

/// <summary>The bottom banner strip: an ad badge, the test creative's line, its placement and a call to action.</summary>
internal static class AdBanner
{
    private static readonly RColor Back = new(238, 242, 250, 255);
    private static readonly RColor Edge = new(255, 196, 64, 255);
    private static readonly RColor Ink = new(24, 28, 44, 255);
    private static readonly RColor Muted = new(96, 104, 128, 255);
    private static readonly RColor Button = new(16, 52, 120, 255);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    public static void Draw(TextDrawer text, System.Drawing.Rectangle r, string? placement)
    {
        Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, Back);
        Raylib.DrawRectangle(r.X, r.Y, r.Width, Math.Max(2, r.Height / 25), Edge);
        var px = MathF.Max(12f, r.Height * 0.3f);
        var cy = r.Y + r.Height / 2f;

        var badgeW = px * 2.2f;
        var badgeH = px * 1.3f;
        var badge = new RRect(r.X + px * 0.6f, cy - badgeH / 2f, badgeW, badgeH);
        Raylib.DrawRectangleRounded(badge, 0.4f, 6, Edge);
        text.DrawCentred("AD", new Vector2(badge.X + badgeW / 2f, cy), px * 0.8f, Ink, 0f, Clear);

        var ctaW = px * 4.2f;
        var ctaH = r.Height * 0.6f;
        var cta = new RRect(r.Right - ctaW - px * 0.6f, cy - ctaH / 2f, ctaW, ctaH);
        Raylib.DrawRectangleRounded(cta, 0.5f, 8, Button);
        text.DrawCentred("OPEN", new Vector2(cta.X + ctaW / 2f, cy), px * 0.8f, RColor.White, 0f, Clear);

        var mid = (badge.X + badgeW + cta.X) / 2f;
        text.DrawCentred("Test banner", new Vector2(mid, cy - px * 0.45f), px, Ink, 0f, Clear);
        text.DrawCentred(placement ?? "No placement", new Vector2(mid, cy + px * 0.75f), px * 0.7f, Muted, 0f, Clear);
    }
}
