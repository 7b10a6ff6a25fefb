namespace Game.Tests;

/// <summary>
/// The swarm swimming through the game's own gate rows, each changing the count and its label, makes nothing once
/// the first rows have been through: the gates' triggers, the row's tilt and flash, the rising change and the
/// count label.
/// </summary>
public class GateRowAllocationTests
{
    // Rows of one gate each, taking 3 and adding 3 in turn.
    private static readonly string Document = $$"""
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "ReefRun", {{TestDocuments.Fog}}, "Segments": [
          {{string.Join(", ", Enumerable.Range(0, 8).Select(i => $$"""{ "center": { "type": "{{(i % 2 == 0 ? "-" : "+")}}", "number": 3 } }"""))}}
        ] } ] }
        """;

    [Fact]
    public void RowsAfterTheFirstMakeNothing()
    {
        using var world = new GameSceneFixture(hub: true, allLevels: Document);
        world.WaitForLevel();
        var level = world.Level;
        var player = world.Player;
        Assert.Equal(8, level.allLevelItems.OfType<WallBlock>().Count());
        player.addFollowers(2000 - player.followerCount);
        world.Touch();

        var changes = 0;
        var wanted = 0;
        var last = player.followerCount;
        // Made once: the measured stretch must hold nothing of the test's own.
        Func<bool> passed = () =>
        {
            if (player.followerCount != last) { changes++; last = player.followerCount; }
            return changes >= wanted;
        };
        void SwimTo(int rowsPassed)
        {
            wanted = rowsPassed;
            if (!world.Host.StepUntil(passed, 60f)) Assert.Fail($"the swarm passed {changes} rows, not {wanted}");
            // Past the row's tilt, flash and rising change.
            world.Host.StepSeconds(1f);
        }
        // The first rows make the rising labels, their texts and the flash materials.
        SwimTo(SwarmFeedback.Floaters + 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SwimTo(8);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(player.followerCount.ToString(System.Globalization.CultureInfo.InvariantCulture), player.followersCountText!.text);
    }
}
