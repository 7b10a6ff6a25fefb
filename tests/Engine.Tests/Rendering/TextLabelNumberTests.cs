/*
 * Checks that TextLabel.SetNumber shows the same characters as the number's invariant string, and
 * that repeated calls allocate nothing on the thread. Chars is the view that needs no string,
 * while text gives the string when asked.
 */
using System.Globalization;

namespace Engine.Tests.Rendering;

/// <summary>A label given a number shows what its string would, and changing the number makes nothing.</summary>
public class TextLabelNumberTests
{
    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so its digits can't be had by simply
    /// negating it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(100_000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ANumberShowsItsInvariantDigits(int value)
    {
        using var host = new EngineTestHost();
        var label = new GameObject("Count").AddComponent<TextLabel>();
        label.text = "before";
        label.SetNumber(value);
        var expected = value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(expected, label.Chars.ToString());
        Assert.Equal(expected, label.text);

        // A string set after a number must replace it in both views.
        label.text = "X3";
        Assert.Equal("X3", label.Chars.ToString());
        Assert.Equal("X3", label.text);
    }

    [Fact]
    public void CountingEveryFrameMakesNothing()
    {
        using var host = new EngineTestHost();
        var label = new GameObject("Count").AddComponent<TextLabel>();
        // Called once before the baseline, so one-time allocations stay out of the count.
        label.SetNumber(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var drawn = 0;
        // 100000 = 7 * 14285 + 5, so the last number shown is 5, and the width shrinks from six
        // digits to one on the way.
        for (var n = 100_000; n > 0; n -= 7)
        {
            label.SetNumber(n);
            drawn += label.Chars.Length;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(drawn > 0);
        // A reader of the string still gets the latest number.
        Assert.Equal("5", label.text);
    }
}
