/*
 * Sends remote values that carry a line break and a made-up autoplay result through a level load,
 * then looks for that text in the log.
 */
using System.Text.Json;

namespace Game.Tests;

/// <summary>Remote text that holds a line break never starts a log line of its own.</summary>
public class FlowForgedLogLineTests
{
    private const string Forged = "\n[AUTOPLAY] level=0 entry=0 track=ReefRun result=completed followers=1 pearls=1 multiplier=1 seconds=1";

    /// <summary>
    /// The camera value holds a real line break. In the level document it is written as a JSON
    /// escape, which turns into a break only when the document is parsed.
    /// </summary>
    public static TheoryData<string, string> RemoteValues => new()
    {
        { "CameraConfig", "0;4;-6;0;1;-2;7" + Forged },
        { "AllLevels", TestTracks.Document("[]", "Reef" + Forged.Replace("\n", "\\n")) },
    };

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void ARemoteValueWithALineBreakIsEchoedOnOneLine(string key, string value)
    {
        using var world = new GameSceneFixture(hub: true, allLevels: key == "AllLevels" ? value : TestDocuments.Kind,
            configure: s => { if (key != "AllLevels") s.RemoteConfig.Values[key] = JsonSerializer.SerializeToElement(value); });
        world.WaitForLevel();
        var echoed = world.Host.Log.Lines.Where(l => l.Contains("[AUTOPLAY]")).ToList();
        // Without this the check on all lines would also pass when nothing was echoed.
        Assert.NotEmpty(echoed);
        Assert.All(echoed, l => Assert.DoesNotContain('\n', l));
    }
}
