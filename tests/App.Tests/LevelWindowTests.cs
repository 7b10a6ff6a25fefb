using Host;

namespace App.Tests;

/// <summary>The game's own scene in the real window: road, floor, fog and a gate row read from the leader's camera.</summary>
public class LevelWindowTests
{
    private const string Document = """
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "ReefRun", "FogColor": { "r": 38, "g": 128, "b": 178, "a": 255 },
          "BottomColor": { "r": 150, "g": 122, "b": 84, "a": 255 },
          "Segments": [ { "position": 6, "left": { "type": "+", "number": 10 }, "right": { "type": "-", "number": 5 } } ] } ] }
        """;

    private static float Luminance(ScreenshotPixels px, int x0, int y0, int x1, int y1)
    {
        var sum = 0f;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) sum += px[x, y].r + px[x, y].g + px[x, y].b;
        return sum / ((x1 - x0) * (y1 - y0) * 3f);
    }

    private static int CountWhere(ScreenshotPixels px, Func<Color, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(px[x, y])) n++;
        return n;
    }

    [Fact]
    public void TheRoadIsLighterThanTheFloorAndTheGateRowShowsBothColours()
    {
        if (WindowRun.RanInVirtualScreen(nameof(LevelWindowTests))) return;
        var (px, _) = WindowRun.Capture("level", () =>
        {
            ShoalGatesContent.Register();
            Resources.Register(LevelGenerator.BuiltInPath, Document);
            SceneManager.LoadScene("Game");
        }, frames: 90);

        // Between the leader and the horizon: the road down the middle, the sea floor at the edges.
        var road = Luminance(px, 240, 330, 300, 360);
        var floor = Math.Min(Luminance(px, 0, 330, 20, 360), Luminance(px, 520, 330, 540, 360));
        Assert.True(road > floor + 0.12f, $"road {road:0.00} against floor {floor:0.00}");

        // The row stands ahead: a good (cyan) and a bad (red) translucent panel.
        var good = CountWhere(px, c => c.b > 0.6f && c.g > 0.55f && c.r < 0.55f, 0, 90, 540, 330);
        var bad = CountWhere(px, c => c.r > 0.6f && c.g < 0.5f && c.b < 0.55f, 0, 90, 540, 330);
        Assert.True(good > 400, $"good gate pixels: {good}");
        Assert.True(bad > 400, $"bad gate pixels: {bad}");
    }
}
