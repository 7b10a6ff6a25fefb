using System.Diagnostics;
using System.Text.Json;

namespace App.Tests;

/// <summary><c>--open</c> brings up a meta screen at the start panel, where a script can find its buttons.</summary>
public class OpenScreenCommandTests
{
    [Theory]
    [InlineData("shop-accessories", "Canvas/SafeArea/GameUI/ShopPopup/insideRect/contents/Cell 5/buyButton")]
    [InlineData("unlock-mystery", "Canvas/MysteryUnlockPopup/insideBgr/watchToIncreaseButton")]
    public async Task TheScreenIsUpInTheInterfaceTree(string screen, string path)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-open-" + Guid.NewGuid().ToString("N"));
        var tree = Path.Combine(folder, "tree.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "ShoalGates.dll"), "--headless", "--seconds", "9",
                     "--data-dir", folder, "--open", screen, "--ui-tree", tree })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = await process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        await stdout;
        Assert.True(process.ExitCode == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(tree));
        var paths = doc.RootElement.EnumerateArray().Select(e => e.GetProperty("path").GetString()).ToList();
        Assert.Contains(path, paths);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
