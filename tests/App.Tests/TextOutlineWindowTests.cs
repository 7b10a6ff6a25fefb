/*
 * Draws a red-outlined title once with opaque and once with fully transparent text, and counts the
 * red pixels in the captured window to see whether the outline follows the text's alpha.
 */
using Engine.UI;

namespace App.Tests;

public class TextOutlineWindowTests
{
    private static readonly Color Water = new(0f, 0f, 0.3f);
    private static readonly Color Ink = new(1f, 0f, 0f);

    // A title faded in through its colour (the splash's) must not show its outline before its letters.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AnOutlineFadesWithItsText(float textAlpha, bool outlineShows)
    {
        if (WindowRun.RanInVirtualScreen(nameof(TextOutlineWindowTests))) return;
        var (px, _) = WindowRun.Capture("text-outline-" + textAlpha, () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.AddComponent<Engine.Camera>().backgroundColor = Water;
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var title = RectTransform.Create("Title", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(900, 200))
                .gameObject.AddComponent<Text>();
            title.text = "OUTLINE";
            title.fontSize = 140;
            title.wrap = false;
            // Only the text's alpha differs between the cases. The outline colour stays the same,
            // so the second case passes only if the outline takes its fade from here.
            title.color = new Color(1f, 1f, 1f, textAlpha);
            title.outlineColor = Ink;
            title.outlineWidth = 6;
        });
        // White letters differ from red in green and blue, and the water in red and blue, so this
        // count measures the outline alone.
        var inkPixels = px.Count(Ink, 0.2f);
        if (outlineShows) Assert.True(inkPixels > 500, $"only {inkPixels} outline pixels around the shown text");
        else Assert.Equal(0, inkPixels);
    }
}
