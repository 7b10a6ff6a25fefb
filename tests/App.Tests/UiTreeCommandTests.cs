/*
 * Runs the game headless through GameRun, then parses the interface tree it wrote and looks
 * elements up by their path. The checks cover the level title, both upgrade prices, the place of
 * one upgrade on the screen and the message on standard output.
 */
using System.Text.Json;

namespace App.Tests;

/// <summary>--ui-tree as a script uses it: a headless run on a fresh data folder lists the start screen (of the second level: the first shows no upgrades).</summary>
[Collection(nameof(UiTreeCommandTests))]
public class UiTreeCommandTests
{
    [Fact]
    public void AHeadlessRunWritesTheStartScreenWithBothPricedUpgrades()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-tree-" + Guid.NewGuid().ToString("N"));
        // The test itself creates neither the data folder nor its out subfolder.
        var tree = Path.Combine(dir, "out", "tree.json");
        try
        {
            // The level argument counts from zero, so 1 gives the "LEVEL 2" expected below.
            var (code, stdout, stderr) = GameRun.Run("--headless", "--seconds", "8", "--level", "1", "--ui-tree", tree, "--data-dir", dir);
            Assert.True(code == 0, stderr);

            using var doc = JsonDocument.Parse(File.ReadAllText(tree));
            // ToDictionary throws on a repeated key, so two elements with the same path fail the
            // test too.
            var byPath = doc.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("path").GetString()!, e => e.Clone());
            const string ui = "Canvas/SafeArea/GameUI/";
            Assert.Equal("LEVEL 2", byPath[ui + "levelText"].GetProperty("text").GetString());
            Assert.Equal("156", byPath[ui + "SwipeToPlay/itemsPanel/FISH/pricePanel/priceText"].GetProperty("text").GetString());
            Assert.Equal("123", byPath[ui + "SwipeToPlay/itemsPanel/INCOME/pricePanel/priceText"].GetProperty("text").GetString());
            var rect = byPath[ui + "SwipeToPlay/itemsPanel/FISH"].GetProperty("rect");
            // Position plus size gives the item's far edges, which must stay within the 540 x 960
            // screen.
            Assert.InRange(rect.GetProperty("x").GetDouble() + rect.GetProperty("width").GetDouble(), 0, 540);
            Assert.InRange(rect.GetProperty("y").GetDouble() + rect.GetProperty("height").GetDouble(), 0, 960);
            Assert.Contains("Interface tree written", stdout);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
