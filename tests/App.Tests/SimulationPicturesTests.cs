/*
 * Checks two generated pictures by loading the PNGs back. The chart is written in-process from
 * made-up results and needs no display, while the map comes from the level tools' command line and
 * does. Each test writes under a GUID-named temporary path and deletes it afterwards.
 */
using Host;

namespace App.Tests;

/// <summary>The simulator's chart and the level map are PNGs of the promised size that show what they claim.</summary>
[Collection(nameof(SimulationPicturesTests))]
public class SimulationPicturesTests
{
    /// <summary>
    /// The expected prices are the multiples of both costs merged in rising order: 123, 156, 2x123
    /// = 246, 2x156 = 312, 3x123 = 369, 3x156 = 468, 4x123 = 492.
    /// </summary>
    [Fact]
    public void TheChartCountsTheUpgradesTheCheaperFirstAndIsSavedAsAPng()
    {
        // FISH costs 156 a level, INCOME 123: a saver buys the cheaper one each time.
        Assert.Equal([123L, 156, 246, 312, 369, 468, 492], SimulationChart.UpgradePrices().Take(7));

        // Four levels times every strategy, with two of the figures growing by level, from 10 and
        // 50 up to 40 and 200.
        var results = Enumerable.Range(0, 4).SelectMany(level => LevelSimulator.Strategies.Select(s =>
            new SimulationResult(level, level, "ReefRun", s, "completed", 10 * (level + 1), 50 * (level + 1), 1, 50f))).ToList();
        var path = Path.Combine(Path.GetTempPath(), "shoal-gates-chart-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(SimulationChart.Write(path, results, TextWriter.Null));
            var png = ScreenshotPixels.Load(path);
            Assert.Equal((SimulationChart.Width, SimulationChart.Height), (png.Width, png.Height));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void TheMapDrawsTheRouteInFourStripsUnderTheirHeaders()
    {
        // The filter is this method's name, so the child process runs this test and not the
        // chart's.
        if (WindowRun.RanInVirtualScreen(nameof(TheMapDrawsTheRouteInFourStripsUnderTheirHeaders))) return;
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The settings must be in place before the command starts, since it gets this folder as
        // its data folder.
        File.WriteAllText(Path.Combine(folder, "services.json"), """{ "consent": { "showPrePermissionPopup": false } }""");
        var path = Path.Combine(folder, "map.png");
        try
        {
            var (code, stdout, stderr) = LevelToolsCommandTests.Run("--map", "1", "--out", path, "--data-dir", folder);
            Assert.True(code == 0, stderr + stdout);

            var px = ScreenshotPixels.Load(path);
            Assert.Equal((1024, 1024), (px.Width, px.Height));
            // The header band is the map's backdrop; every strip below shows the light road somewhere across it.
            Assert.True(ScreenshotPixels.Near(px[2, 2], new Engine.Color(0.04f, 0.12f, 0.2f), 0.05f), $"header is {px[2, 2]}");
            // Each strip is 1024 / 4 = 256 pixels wide, and the scan of row 600 skips 8 pixels at
            // either edge so that a neighbour's road is not counted. Strip 1, for example, is
            // sampled from x = 264 to 502.
            for (var strip = 0; strip < 4; strip++)
            {
                var road = false;
                for (var x = strip * 256 + 8; x < strip * 256 + 248 && !road; x += 2)
                    road = px[x, 600] is { r: > 0.8f, g: > 0.75f, b: > 0.6f };
                Assert.True(road, $"no road across strip {strip}");
            }
        }
        finally
        {
            // A file still in use must not turn a finished check into a failure, so the folder may
            // be left behind.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
