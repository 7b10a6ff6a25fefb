using Host.Input;

namespace App.Tests;

/// <summary>
/// What the engine sees of one key frame by frame, from what the window reported: "d" down now, "p" pressed since
/// the last frame (a tap that came and went between two frames is "p" alone), "-" neither. Seen: 1 held, 0 not.
/// </summary>
public class KeyTapTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a held key", "- dp d d - -", "0 1 1 1 0 0" },
        { "a tap between two frames is held one frame", "- p - -", "0 1 0 0" },
        { "three quick taps, each its own press", "p - p - p -", "1 0 1 0 1 0" },
        { "taps on consecutive frames are parted by a release", "p p p - - -", "1 0 1 0 1 0" },
        { "a tap then a hold", "p dp d d -", "1 0 1 1 0" },
        { "let go and pressed again between two frames", "dp d dp d -", "1 1 0 1 0" },
        { "let go and tapped again between two frames", "dp d p - -", "1 1 0 1 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPressShowsAsHeldForAtLeastOneFrameWithAReleaseBetweenPresses(string what, string frames, string seen)
    {
        var taps = new KeyTaps(3);
        var got = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            if (frame.Contains('p')) taps.Pressed(1);
            // The other keys are untouched by this key's taps.
            Assert.False(taps.Held(0, false));
            got.Add(taps.Held(1, frame.Contains('d')) ? "1" : "0");
            Assert.False(taps.Held(2, false));
        }
        Assert.True(string.Join(' ', got) == seen, $"{what}: saw {string.Join(' ', got)}, expected {seen}");
    }
}
