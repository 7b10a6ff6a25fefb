using Raylib_cs;
using Services.IronSource;
using Host.UI;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Host.Ads;

/// <summary>The bottom banner strip: the served creative (an "Ad" tag, icon, name, rating, INSTALL) and, in test mode, a small corner note.</summary>
internal static class AdBanner
{
    private static readonly RColor Back = new(238, 242, 250, 255);
    private static readonly RColor Edge = new(255, 196, 64, 255);
    private static readonly RColor Muted = new(96, 104, 128, 255);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    // The corner note of the last placement drawn: the banner stays up for a whole level, so the note is made once.
    private static string? _notePlacement;
    private static string _note = Note(null);

    public static void Draw(TextDrawer text, System.Drawing.Rectangle r, AdCreative creative, string? placement, bool testMode)
    {
        Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, Back);
        Raylib.DrawRectangle(r.X, r.Y, r.Width, Math.Max(2, r.Height / 25), Edge);
        var px = MathF.Max(12f, r.Height * 0.3f);
        AdCreativeArt.DrawBanner(text, creative, r, px);
        // Test mode is a corner note, not the headline.
        if (testMode)
            text.DrawCentred(NoteFor(placement), new Vector2(r.Right - px * 3.2f, r.Y + px * 0.45f), px * 0.42f, Muted, 0f, Clear);
    }

    private static string NoteFor(string? placement)
    {
        if (placement != _notePlacement)
        {
            _notePlacement = placement;
            _note = Note(placement);
        }
        return _note;
    }

    private static string Note(string? placement) => "test ad" + (placement != null ? " · " + placement : "");
}
