using Host.Ads;
using Xunit;

namespace App.Tests;

public class AdBannerLayoutTests
{
    // The interface keeps the bottom 150 of its 1920 canvas units clear for the banner; the canvas is scaled by the
    // smaller of width / 1080 and height / 1920.
    [Theory]
    [InlineData(540, 960, 75)]
    [InlineData(720, 1280, 100)]
    [InlineData(1080, 1920, 150)]
    [InlineData(960, 720, 56)]
    [InlineData(1920, 1080, 84)]
    public void TheBannerFitsTheRoomTheInterfaceLeavesAtTheBottom(int width, int height, int expected)
    {
        var banner = AdOverlayLayout.For(width, height).Banner;
        Assert.Equal(expected, banner.Height);
        Assert.Equal(height, banner.Bottom);
        Assert.Equal(width, banner.Width);
    }
}
