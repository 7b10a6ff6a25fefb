/*
 * Checks which points of a filled Image count as shown, and the range fillAmount keeps.
 * ContainsFilled is given the box and the point directly, so no canvas, layout or pointer takes
 * part.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// A side of 100 makes coordinates read as percentages, with y growing upward. Amount 0.3 shows
    /// x 0 to 30 from origin 0, so 20 is in and 40 is out; from origin 1 it shows x 70 to 100, so
    /// 80 is in.
    /// </summary>
    private static readonly Rect Box = new(0, 0, 100, 100);

    [Theory]
    // method, origin, amount, point, shown
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 20f, 50f, true)]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 40f, 50f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 80f, 50f, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 20f, 50f, false)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 50f, 20f, true)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 50f, 80f, false)]
    // Radial from the top, clockwise: a quarter covers the upper right.
    [InlineData(FillMethod.Radial360, 0, 0.25f, 80f, 80f, true)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 20f, 80f, false)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 80f, 20f, false)]
    [InlineData(FillMethod.Radial360, 0, 1f, 20f, 80f, true)]
    public void FilledImagesOnlyTakeHitsOnTheShownPart(FillMethod method, int origin, float amount, float x, float y, bool shown)
    {
        using var host = new EngineTestHost();
        var image = new GameObject("Fill").AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        Assert.Equal(shown, image.ContainsFilled(Box, new Vector2(x, y)));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        using var host = new EngineTestHost();
        var image = new GameObject("Fill").AddComponent<Image>();
        image.fillAmount = set;
        // Reading the property back shows -0.5 held at 0 and 3 held at 1, while 0.4 passes
        // unchanged.
        Assert.Equal(expected, image.fillAmount);
    }
}
