/*
 * Ends a run by losing the swarm or by hitting an obstacle, then checks what each answer to the
 * revive popup does. Fail starts a level, empties the swarm through a subtracting gate and returns
 * the open popup, whose resultState the tests then set. Retry and skip load the scene again, while
 * revive goes on in the same scene, so those tests step a few frames instead of waiting for a
 * reload.
 */
namespace Game.Tests;

public class FlowFailTests
{
    /// <summary>Plays until the swarm is gone and the revive popup waits for its answer.</summary>
    private static RevivePopup Fail(GameSceneFixture world)
    {
        world.WaitForLevel();
        world.Touch();
        world.Host.StepSeconds(1f);
        // 50 is more than the swarm holds, and the count stops at 0 instead of going negative.
        world.Player.execWall(Gate(Wall.AddType.SUBTRACT, 50));
        Assert.True(world.Host.StepUntil(() => RevivePopup.instance is { IsDestroyPending: false }, 5f), "no revive popup");
        return RevivePopup.instance!;
    }

    private static Wall Gate(Wall.AddType type, int number)
    {
        var wall = new GameObject("TestGate").AddComponent<Wall>();
        wall.addType = type;
        wall.number = number;
        return wall;
    }

    /// <summary>
    /// Answer 1 keeps level 0 and goes through the interstitial's retry callback. Answer 3 saves
    /// level 1 and builds that entry, without the callback.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 1)]
    public void RetryBuildsTheSameLevelAgainAndAPaidSkipBuildsTheNext(int answer, int savedLevel, int entry)
    {
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind);
        var popup = Fail(world);
        Assert.False(world.Player.isPlaying);
        Assert.False(world.Player.followersCountText!.transform.parent!.gameObject.activeSelf);
        var first = world.Game;
        popup.resultState = answer;
        Assert.True(world.WaitForReload(first), "the scene was not loaded again");
        Assert.Equal(savedLevel, PlayerPrefs.GetInt("currentLevelNo", 0));
        world.WaitForLevel();
        Assert.Equal(entry, world.Level.currentLevelIndex);
        Assert.Equal(["0"], LogOrder.Parameters("LevelFail", "no"));
        Assert.Equal(answer == 1 ? 1 : 0, world.Host.Log.Lines.Count(l => l == "[ADRULE] Interstitial calblack retry"));
    }

    [Fact]
    public void AReviveWithNoSwarmLeftBringsBackTheStartingSwarmAndItsCount()
    {
        // Three starting fish set the expected count apart from the usual one, so a revive that
        // gave back a fixed single fish would fail.
        using var world = new GameSceneFixture(prefs: () => PlayerPrefs.SetInt("startingFish", 3));
        var popup = Fail(world);
        Assert.Equal(0, world.Player.followerCount);
        popup.resultState = 2;
        world.Host.Step(3);
        Assert.True(world.Player.isPlaying);
        Assert.Equal(3, world.Player.followerCount);
        Assert.True(world.Player.followersCountText!.transform.parent!.gameObject.activeSelf);
        Assert.Equal("3", world.Player.followersCountText.text);
        Assert.True(world.Player.controller!.gameObject.activeSelf);
    }

    [Fact]
    public void AnObstacleRevivedRemovesTheObstacleAndKeepsTheSwarm()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        world.Touch();
        world.Host.StepSeconds(1f);
        // A bare item is enough to stand for an obstacle. Its object name is what the log must
        // contain later.
        var rock = new GameObject("Rock").AddComponent<LevelBaseItem>();
        world.Game.onObstacle(rock);
        Assert.True(world.Host.StepUntil(() => RevivePopup.instance is { IsDestroyPending: false }, 5f));
        RevivePopup.instance!.resultState = 2;
        world.Host.Step(3);
        Assert.True(rock.IsDestroyed);
        // The obstacle took no fish, so the revive leaves the count at 1 and does not refill it.
        Assert.Equal(1, world.Player.followerCount);
        Assert.True(world.Player.isPlaying);
        Assert.Contains("Rock", world.Host.Log.Lines);
        // The attempt goes on after the revive, so it must not be reported as a failed level.
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Contains("LevelFail"));
    }
}
