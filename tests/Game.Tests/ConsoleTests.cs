/*
 * Runs the service console inside a live headless game and judges each action by what the game
 * itself then reports. Every test starts from the same fixture: a world with the hub, the console
 * installed open, and a level already waited for. Actions go in through a tab object's own members
 * or through a button found by its hierarchy path. Results come back out through the ad manager,
 * the event journal, the saved level number or the interface tree. Changes that the game picks up
 * only at a level start need a reload first, so those tests keep the old game object and wait
 * until it is replaced.
 */
using Engine.UI;
using Services.Analytics;
using Tolv.Core;

namespace Game.Tests;

/// <summary>
/// The service console changes the game only through the game's own calls: an override reaches the game's reading
/// of the key, a forced ad failure reaches the placement rules as a real one would, and a level jump builds that
/// level. It is an ordinary part of the interface and does not pause play.
/// </summary>
public class ConsoleTests
{
    /// <summary>
    /// The world must exist before the console is installed into it, and the level is awaited so
    /// that callers can use the game and its level at once. The caller owns the returned fixture
    /// and disposes it.
    /// </summary>
    private static GameSceneFixture Start()
    {
        var world = new GameSceneFixture(hub: true);
        ServiceConsole.Install(open: true);
        world.WaitForLevel();
        return world;
    }

    /// <summary>
    /// Single makes a missing or doubled tab fail here, not later in a test. It needs an installed
    /// console, so call it after Start.
    /// </summary>
    private static T Tab<T>() where T : class, IConsoleTab => ServiceConsole.instance!.tabs.OfType<T>().Single();

    // The console's own button, pressed as the interface would.
    private static void Press(string path)
    {
        // Matching the end of the path lets callers leave out the console's outer objects. Buttons
        // already waiting to be destroyed are skipped, because a rebuilt page could otherwise hand
        // back its old button. With several matches the first one found is pressed.
        var button = Object.FindObjectsOfType<Button>().FirstOrDefault(b => !b.IsDestroyPending && PathOf(b.transform).EndsWith(path, StringComparison.Ordinal));
        Assert.True(button != null, $"no console button {path}");
        button!.onClick.Invoke();
    }

    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>
    /// Columns are key, typed text, whether it is accepted, and the game's own reading as text. The
    /// reading is a function so that it can be taken both before and after the reload. "7.5" is
    /// refused for a whole-number key and "maybe" for a true/false key.
    /// </summary>
    public static TheoryData<string, string, bool, Func<string>> Overrides => new()
    {
        { "GameSpeed", "2.5", true, () => GameManager.speed.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { "InterstitialIntervalLevelThreshold", "7", true, () => MyAdManager.InterstitialIntervalLevelThreshold.ToString() },
        { "InterstitialIntervalLevelThreshold", "7.5", false, () => MyAdManager.InterstitialIntervalLevelThreshold.ToString() },
        { "UseFirstLevelColors", "maybe", false, () => TolvCore.RemoteConfigManager.GetBool("UseFirstLevelColors", false).ToString() },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void AnOverrideReachesTheGamesReadingAndTextOfTheWrongTypeIsRefused(string key, string text, bool accepted, Func<string> reading)
    {
        using var world = Start();
        // A refused text must leave the reading at exactly this value.
        var before = reading();
        var remote = Tab<RemoteTab>();
        ServiceConsole.instance!.ShowTab(1);
        remote.Edit(key);
        // While the editor has the keyboard, a letter typed never steers.
        Input.BeginFrame();
        Input.SetKey(KeyCode.D, true);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        remote.Type(text);
        Assert.Equal(accepted, remote.Apply());
        // D is held throughout. An accepted text ends the editing, so the key steers again (1); a
        // refused one leaves the editor holding the keyboard (0) until StopEditing.
        Assert.Equal(accepted ? 1f : 0f, Input.GetAxis("Horizontal"));
        remote.StopEditing();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Input.SetKey(KeyCode.D, false);
        // The game reads its tuning at each start: the next level sees the override.
        var game = world.Game;
        PlayerTab.JumpTo(LevelManager.savedLevelNo);
        Assert.True(world.WaitForReload(game));
        world.WaitForLevel();
        Assert.Equal(accepted ? text : before, reading());
        var state = ((Tolv.RemoteConfig.RemoteConfigManager)TolvCore.RemoteConfigManager).State(key);
        Assert.Equal(accepted, state.InUse == Tolv.RemoteConfig.RemoteValueSource.Override);
        Assert.Equal(accepted ? text : null, state.Override);
    }

    [Fact]
    public void AForcedShowFailureReachesThePlacementRulesAsARealOneAndIsUsedUp()
    {
        using var world = Start();
        // Waiting for a loaded video first means the failure below comes from the forced one, not
        // from having nothing to show.
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 10f), "no rewarded video loaded");
        ServiceConsole.instance!.ShowTab(2);
        Press("ADSPage/Rewardedvideo/showButton");

        // Null means the callback has not answered yet, which keeps "no answer" apart from "not
        // paid".
        bool? paid = null;
        MyAdManager.showRewarded("Console", ok => paid = ok);
        Assert.True(world.Host.StepUntil(() => paid.HasValue, 5f));
        Assert.False(paid);
        Assert.Contains(FirebaseAnalytics.Journal.Records, r => r.Event == "RewardedShowFailed");
        Assert.Null(Services.IronSource.IronSourceClient.Current);

        // Used up: the next video, once loaded again, shows.
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 20f), "no rewarded video loaded again");
        // Without this reset the earlier false would satisfy the wait at once, before the second
        // video has answered.
        paid = null;
        MyAdManager.showRewarded("Console", ok => paid = ok);
        Assert.True(world.Host.StepUntil(() => paid.HasValue, 5f));
        Assert.True(paid);
    }

    [Fact]
    public void ALevelJumpBuildsThatLevel()
    {
        using var world = Start();
        var game = world.Game;
        var player = Tab<PlayerTab>();
        ServiceConsole.instance!.ShowTab(3);
        // The target starts at 5 and two presses of plus1 make it 7, so the row's buttons are
        // tested along with the jump.
        player.jumpTarget = 5;
        Press("PLAYERPage/jumpRow/plus1");
        Press("PLAYERPage/jumpRow/plus1");
        Press("PLAYERPage/jumpRow/jumpButton");
        Assert.True(world.WaitForReload(game));
        world.WaitForLevel();
        Assert.Equal(7, LevelManager.savedLevelNo);
        Assert.Equal(7, world.Level.currentLevelIndex);
    }

    [Fact]
    public void EventsShowEachServicesVerdictAndFilterByServiceAndName()
    {
        using var world = Start();
        FirebaseAnalytics.LogEvent("firebase_reserved");
        FirebaseAnalytics.LogEvent("ConsoleProbe");
        var events = Tab<EventsTab>();
        ServiceConsole.instance!.ShowTab(0);
        var refused = Assert.Single(events.shown, e => e.Event == "firebase_reserved");
        Assert.Equal("Firebase", refused.Service);
        Assert.NotNull(refused.Refused);
        Assert.Null(Assert.Single(events.shown, e => e.Event == "ConsoleProbe").Refused);

        Press("EVENTSPage/filter/serviceFilter");
        Assert.Equal("Firebase", events.service);
        Assert.All(events.shown, e => Assert.Equal("Firebase", e.Service));
        // Each press moves the name filter on by one, so the loop presses until the wanted name
        // comes up. The limit of 50 turns a name that never appears into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 50 && events.eventName != "ConsoleProbe"; i++) Press("EVENTSPage/filter/nameFilter");
        Assert.Equal("ConsoleProbe", Assert.Single(events.shown).Event);
    }

    [Fact]
    public void TheConsoleIsInTheInterfaceTreeWhileOpenAndPlayGoesOn()
    {
        using var world = Start();
        var tree = UiTree.ToJson(540, 960);
        foreach (var tab in new[] { "EVENTS", "REMOTE", "ADS", "PLAYER" }) Assert.Contains($"ServiceConsole/Canvas/Panel/Tabs/TabRow/{tab}", tree);
        Assert.Equal(1f, Time.timeScale);
        ServiceConsole.instance!.Close();
        Assert.DoesNotContain("ServiceConsole/Canvas/Panel", UiTree.ToJson(540, 960));
    }
}
