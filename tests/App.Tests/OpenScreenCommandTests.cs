/*
 * Runs the game headless with --open, has it write its interface tree as JSON, and looks for one
 * known button path per screen.
 */
using System.Text.Json;

namespace App.Tests;

/// <summary><c>--open</c> brings up a meta screen at the start panel, where a script can find its buttons.</summary>
[Collection(nameof(OpenScreenCommandTests))]
public class OpenScreenCommandTests
{
    [Theory]
    [InlineData("shop-accessories", "Canvas/SafeArea/GameUI/ShopPopup/insideRect/contents/Cell 5/buyButton")]
    [InlineData("unlock-mystery", "Canvas/MysteryUnlockPopup/insideBgr/watchToIncreaseButton")]
    public void TheScreenIsUpInTheInterfaceTree(string screen, string path)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-open-" + Guid.NewGuid().ToString("N"));
        var tree = Path.Combine(folder, "tree.json");
        // The test only names the folder; the run has to create it before it can write the tree
        // there.
        var (code, _, stderr) = GameRun.Run("--headless", "--seconds", "9", "--data-dir", folder, "--open", screen, "--ui-tree", tree);
        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(tree));
        var paths = doc.RootElement.EnumerateArray().Select(e => e.GetProperty("path").GetString()).ToList();
        // Compares whole paths, so renaming or moving any parent of the button fails the test.
        Assert.Contains(path, paths);
        // A folder that can't be removed must not fail a test whose checks have passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
