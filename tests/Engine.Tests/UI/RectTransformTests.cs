/*
 * Checks how a RectTransform's canvasRect follows from anchors, pivot, position, size and scale,
 * and how the canvas itself is sized from the window. Rects are in canvas units with y upward and
 * x, y at the lower-left corner. The fixture sets the window size, which fixes Canvas.scaleFactor,
 * before the elements are made.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// First row: the parent's centre is (600, 450), and half the size off gives (500, 400). Third
    /// row: the top right corner (1100, 700) moved by -10 is (1090, 690), and a pivot of one takes
    /// off the whole size, giving (990, 590). Last row: y is 700 - 5 - 80 = 615.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 1000 x 500 parent at (100, 200)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(500, 400, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 60), new Rect(110, 220, 50, 60) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 100), new Rect(990, 590, 100, 100) },
        // Stretched: the anchors give the size, sizeDelta shrinks it by 40 and 20.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(120, 210, 960, 480) },
        // Stretched across the top strip only.
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -5), new(0, 80), new Rect(100, 615, 1000, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ChildRectFollowsAnchorsPivotPositionAndSize(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var ui = new UiFixture();
        var parent = ui.Element("Parent", null, Vector2.Zero, new Vector2(100, 200), new Vector2(1000, 500));
        var child = RectTransform.Create("Child", parent);
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.anchoredPosition = pos;
        child.sizeDelta = size;
        AssertRect(expected, child.canvasRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas is the window
    /// divided by it. For 1080 x 1080 that is 0.5625, and 1080 / 0.5625 = 1920 both ways.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)]   // square window: the canvas gets extra width
    [InlineData(540, 1500, 0.5f, 1080, 3000)]       // tall window: extra height
    public void CanvasFitsTheReferenceAndCoversTheWindow(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        Assert.Equal(canvasW, Canvas.size.X, 2);
        Assert.Equal(canvasH, Canvas.size.Y, 2);
        AssertRect(new Rect(0, 0, canvasW, canvasH), ui.Canvas.GetComponent<RectTransform>()!.canvasRect);
    }

    [Fact]
    public void ScaleShrinksAboutThePivotAndCarriesToChildren()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        // Unscaled, the panel spans x 340 to 740 and y 860 to 1060. Halving it about its centre
        // (540, 960) leaves 440 to 640 and 910 to 1010.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = RectTransform.Create("Child", panel).Stretch();
        AssertRect(new Rect(440, 910, 200, 100), panel.canvasRect);
        // The child has no scale of its own; it fills the panel and takes the scale from it.
        AssertRect(new Rect(440, 910, 200, 100), child.canvasRect);
    }

    [Fact]
    public void ScreenPositionRoundTripsThroughAnchoredPosition()
    {
        using var ui = new UiFixture(540, 960);
        var parent = ui.Element("Parent", null, Vector2.Zero, new Vector2(100, 100), new Vector2(600, 600));
        var marker = ui.Element("Marker", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // Window pixel (250, 300) at half scale is canvas (500, 600); the parent's centre is (400, 400).
        marker.position = new Vector3(250, 300, 0);
        // position is in window pixels, anchoredPosition in canvas units from the anchor: (500,
        // 600) - (400, 400).
        Assert.Equal(new Vector2(100, 200), marker.anchoredPosition);
        Assert.Equal(250f, marker.position.X, 3);
        Assert.Equal(300f, marker.position.Y, 3);
    }

    /// <summary>
    /// Allows less than 0.01 on each of the four values for float rounding, and prints both rects
    /// on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f &&
                    MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
