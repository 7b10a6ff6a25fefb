/*
 * Checks when MyAdManager shows an interstitial, what a rewarded request does when no video is
 * ready, and how level starts and ad closes change its counters. MyAdManager keeps its state in
 * static fields, which the tests set directly to reach a given case. Ready loads a level and waits
 * until both ad kinds are available, so a refusal after it comes from a rule and not from a
 * missing ad.
 */
using Tolv.Core;

namespace Game.Tests;

public class FlowAdRuleTests
{
    private static GameSceneFixture Ready()
    {
        var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind);
        world.WaitForLevel();
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsInterstitialAvailable() && TolvCore.AdManager.IsRewardedAvailable(), 20f));
        return world;
    }

    /// <summary>
    /// The level must be at least 2 and the time strictly over 40 seconds: 40.0 is refused and 40.1
    /// passes. A watched reward refuses even after 100 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 100.0, false, false, "[ADRULE] Level: 1/2")]
    [InlineData(2, 41.0, false, true, "[ADRULE] Level: 2/2")]
    [InlineData(5, 40.0, false, false, "[ADRULE] Time: 40/40")]
    [InlineData(5, 40.1, false, true, "[ADRULE] Time: 40.1/40")]
    [InlineData(5, 100.0, true, false, "[ADRULE] Rewarded: True")]
    public void AnInterstitialNeedsTheLevelTheTimeAndNoRewardSinceTheLevelStarted(int level, double seconds, bool rewarded, bool shown, string line)
    {
        using var world = Ready();
        MyAdManager.isRewardedReady();
        PlayerPrefs.SetInt("currentLevelNo", level);
        MyAdManager.lastInterstitialTime = Clock.Now - TimeSpan.FromSeconds(seconds);
        MyAdManager._rewardedWatched = rewarded;
        world.Host.Log.Clear();
        bool? answer = null;
        var started = MyAdManager.showInterstitial("LevelSuccess", success => answer = success);
        Assert.Equal(shown, started);
        Assert.Contains(line, world.Host.Log.Lines);
        // A refusal answers false inside the call itself, while a started ad leaves the answer
        // null until later steps bring it.
        if (!shown)
        {
            Assert.False(answer);
            Assert.Equal("[ADRULE] Skipping interstitial.", world.Host.Log.Lines[^1]);
            return;
        }
        Assert.Null(answer);
        // The time is stamped when the ad starts: the answer is still null here, so the ad has not
        // ended.
        Assert.Equal(Clock.Now, MyAdManager.lastInterstitialTime);
        Assert.True(world.Host.StepUntil(() => answer != null, 5f));
        Assert.True(answer);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARewardedRequestWithoutAVideoFallsBackToAnInterstitialThatPaysOnlyWhenItShowed(bool failShow, bool paid)
    {
        using var world = Ready();
        // The first request uses up the loaded video, which leaves an interstitial as the one ad
        // ready for the second request.
        bool? first = null;
        MyAdManager.showRewarded("SkipLevel", s => first = s);
        Assert.True(world.Host.StepUntil(() => first != null, 5f));
        Assert.False(TolvCore.AdManager.IsRewardedAvailable());
        Assert.True(TolvCore.AdManager.IsInterstitialAvailable());
        // Cleared so that the last assertion sees only what the fallback sets, not what the first
        // video left behind.
        MyAdManager._rewardedWatched = false;
        // Set after the first video has finished, so a failure rate of 1 hits just the
        // interstitial that stands in for it.
        world.Settings.Ads.ShowFailureRate = failShow ? 1f : 0f;

        bool? answer = null;
        MyAdManager.showRewarded("MultiplyScore", s => answer = s);
        Assert.Null(answer);
        Assert.True(world.Host.StepUntil(() => answer != null, 5f));
        Assert.Equal(paid, answer);
        Assert.Equal(paid, MyAdManager._rewardedWatched);
    }

    [Fact]
    public void WithNeitherAdReadyTheCallerHearsNoAtOnce()
    {
        // With a fill rate of 0 no ad ever loads, so Ready would fail here while waiting for one.
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, configure: s => s.Ads.FillRate = 0f);
        world.WaitForLevel();
        bool? answer = null;
        MyAdManager.showRewarded("StartItem", s => answer = s);
        Assert.False(answer);
        // No callback may stay stored after the refusal, or a later ad event could answer this
        // request a second time.
        Assert.Null(MyAdManager.resultAction);
    }

    [Fact]
    public void TheRulesHearEveryLevelStartAndEveryInterstitialClose()
    {
        using var world = Ready();
        Assert.Equal(1, MyAdManager._levelStartsSinceLastInterstitial);
        // Set by hand so that the next level start has something to clear.
        MyAdManager._rewardedWatched = true;
        var first = world.Game;
        world.Touch();
        Assert.True(world.PlayToEnd());
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f));
        ResultPopup.instance!.resultState = 1;
        Assert.True(world.WaitForReload(first));
        world.WaitForLevel();
        Assert.Equal(2, MyAdManager._levelStartsSinceLastInterstitial);
        Assert.False(MyAdManager._rewardedWatched);
        // One line for each of the two level starts.
        Assert.Equal(2, world.Host.Log.Lines.Count(l => l == "[REWARDED] REWARDED UNSET"));

        // A hundred seconds and level 3 satisfy the time and level rules, and the reward flag was
        // just seen cleared, so the interstitial must start.
        MyAdManager.lastInterstitialTime = Clock.Now - TimeSpan.FromSeconds(100);
        PlayerPrefs.SetInt("currentLevelNo", 3);
        Assert.True(MyAdManager.showInterstitial("LevelRetry", null));
        Assert.True(world.Host.StepUntil(() => MyAdManager._levelStartsSinceLastInterstitial == 0, 5f));

        // The second game manager did not subscribe the ad manager's events again: one reward is heard once.
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 20f));
        bool? earned = null;
        MyAdManager.showRewarded("StartItem", s => earned = s);
        Assert.True(world.Host.StepUntil(() => earned != null, 5f));
        Assert.True(earned);
        // A doubled subscription would log this line twice for the one video.
        Assert.Single(world.Host.Log.Lines, l => l == "[REWARDED] REWARDED SET");
    }
}
