/*
 * Drives remote tuning through whole game scenes: keys are written into the fixture's remote
 * configuration, a level is loaded, and the values that reached the camera, the player,
 * GameManager and MyAdManager are compared with expected numbers. Refused values must leave the
 * defaults standing and show up in the log, so the log is part of the result here. Much of the
 * tuning sits in static members of GameManager and MyAdManager, which is why the asserts read them
 * without going through the scene. The last test loads no scene and compares the tuning table with
 * the shipped configuration instead.
 */
using System.Text.Json;

namespace Game.Tests;

public class FlowRemoteTuningTests
{
    /// <summary>
    /// Builds a hub world whose remote values are in place before the level loads, and returns it
    /// once the level is ready. The caller owns the world and must dispose it.
    /// </summary>
    private static GameSceneFixture With(params (string key, object value)[] values)
    {
        var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, configure: s =>
        {
            // Each value is stored as a JSON element, so a C# string such as "-3" arrives as a
            // JSON string and still has to be parsed as a number by its reader.
            foreach (var (key, value) in values) s.RemoteConfig.Values[key] = JsonSerializer.SerializeToElement(value);
        });
        world.WaitForLevel();
        return world;
    }

    /// <summary>
    /// Fields are split at semicolons: the first three go to followOffset, the next three to
    /// trackedObjectOffset and the seventh to fieldOfView. "0;4;-6;0;1;-2;70" thus gives (0, 4,
    /// -6), (0, 1, -2) and 70. 1e39 is in the list because it exceeds the largest float, about
    /// 3.4e38, and so becomes infinity instead of failing to parse.
    /// </summary>
    [Theory]
    [InlineData("0;4;-6;0;1;-2;70", 0f, 4f, -6f, 1f, -2f, 70f, false)]
    // The default has six fields ("0,1" is one): the scene's camera stays.
    [InlineData("0;3.5;-4.5;0,1;-1.5;80", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, false)]
    [InlineData("0;4;-6;0;x;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    [InlineData("0;4;-6;0;NaN;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    [InlineData("0;4;-6;0;1e39;-2;70", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    // A field of view outside 1 .. 179 refuses the whole configuration, offsets included.
    [InlineData("0;4;-6;0;1;-2;0", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    [InlineData("0;4;-6;0;1;-2;180", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, true)]
    // Eight fields are not seven: the scene's camera stays.
    [InlineData("0;4;-6;0;1;-2;70;5", 0f, 3.5f, -4.5f, 1f, -1.5f, 80f, false)]
    public void TheCameraTakesSevenFieldsAndRefusesWhatDoesNotParse(string config, float fy, float fz, float fw, float ly, float lz, float fov, bool refused)
    {
        using var world = With(("CameraConfig", config), ("UseFirstLevelColors", "true"));
        var camera = world.Game.playerCamera!;
        Assert.Equal(new Vector3(fy, fz, fw), camera.followOffset);
        // The x is a literal zero because the fourth field is 0 in the one row that is accepted,
        // and the scene's own offset has x 0 too.
        Assert.Equal(new Vector3(0f, ly, lz), camera.trackedObjectOffset);
        Assert.Equal(fov, camera.fieldOfView);
        // Only a seven-field text with a bad field is reported. A wrong number of fields leaves
        // the camera alone without this line, so both outcomes have to be told apart by the log.
        Assert.Equal(refused, world.Host.Log.Lines.Any(l => l.StartsWith("Can't parse Remote Camera Config. ", StringComparison.Ordinal)));
        // The keys after the camera are still read.
        Assert.True(GameManager.useFirstLevelColors);
    }

    [Theory]
    [InlineData("PlayerSpeed", "-3")]
    [InlineData("PlayerSpeed", "NaN")]
    [InlineData("GameSpeed", "0")]
    [InlineData("GameSpeed", "Infinity")]
    [InlineData("StartingFishPriceMultiplier", "-156")]
    [InlineData("IncomePriceMultiplier", "0")]
    // A sensitivity of 0 or less would freeze or reverse the steering.
    [InlineData("PlayerSensitivity", "-3")]
    [InlineData("PlayerSensitivity", "0")]
    [InlineData("PlayerSensitivity", "NaN")]
    [InlineData("InterstitialIntervalBeforeThreshold", "NaN")]
    [InlineData("InterstitialIntervalBeforeThreshold", "-5")]
    [InlineData("InterstitialIntervalLevelThreshold", "-1")]
    [InlineData("InterstitialIntervalAfterThreshold", "-2")]
    public void TuningThatIsNotASoundNumberFallsBackToItsDefaultWithOneWarning(string key, string value)
    {
        using var world = With((key, value));
        // One key is bad per row, yet all the defaults are checked, so a refused value must not
        // disturb its neighbours either.
        Assert.Equal(5f, world.Player.speed);
        Assert.Equal(1f, world.Player.sensitivityX);
        Assert.Equal(1f, GameManager.speed);
        Assert.Equal(156, GameManager.startingFishPriceMultiplier);
        Assert.Equal(123, GameManager.incomePriceMultiplier);
        Assert.Equal((40f, 2, 0), (MyAdManager.InterstitialInterval, MyAdManager.InterstitialIntervalLevelThreshold, MyAdManager.InterstitialIntervalAfterThreshold));
        // Read again at the next start and the next ad decision, it is not said again.
        world.Game.syncRemoteConfig();
        // Reading these properties is what evaluates the ad keys again, so the discarded tuple is
        // needed to give a repeated warning its chance to appear.
        _ = (MyAdManager.InterstitialInterval, MyAdManager.InterstitialIntervalLevelThreshold, MyAdManager.InterstitialIntervalAfterThreshold);
        // Single fails on no warning as well as on two. The space after the key keeps a longer key
        // with the same beginning from matching.
        Assert.Single(LogOrder.Warnings(world.Host.Log), w => w.StartsWith($"Remote {key} ", StringComparison.Ordinal));
    }

    [Fact]
    public void ZeroAdRuleValuesAreSoundAndKept()
    {
        using var world = With(("InterstitialIntervalBeforeThreshold", "0"), ("InterstitialIntervalLevelThreshold", "0"));
        // Zero is the lowest accepted value for these two keys: -5 and -1 are refused above,
        // whereas zero is refused for GameSpeed.
        Assert.Equal((0f, 0), (MyAdManager.InterstitialInterval, MyAdManager.InterstitialIntervalLevelThreshold));
        Assert.DoesNotContain(LogOrder.Warnings(world.Host.Log), w => w.StartsWith("Remote ", StringComparison.Ordinal));
    }

    [Fact]
    public void ExcludedItemsAndSpeedsAreReadAndKeptAcrossLevels()
    {
        using var world = With(("ExcludeLevelItems", "seaMine;hook"), ("GameSpeed", "2"), ("PlayerSpeed", "7"), ("PlayerSensitivity", "1.5"));
        // The text is split at the semicolon and the order of the names is kept, since the
        // comparison is by position.
        Assert.Equal(["seaMine", "hook"], GameManager.excludeLevelItems);
        Assert.Equal(2f, GameManager.speed);
        Assert.Equal(7f, world.Player.speed);
        Assert.Equal(1.5f, world.Player.sensitivityX);
    }

    // A key added to the table but not to the shipped configuration would read the caller's default everywhere
    // and be missing from the console's list.
    [Fact]
    public void TheShippedRemoteConfigurationHoldsEveryTuningKeyOnceWithItsDefault()
    {
        // Reflection collects the public static tuning fields, so a newly declared key joins the
        // check by itself. Defaults are turned into text as the configuration holds them, with the
        // invariant culture so that a decimal point does not depend on the machine. A field of
        // another type gets an empty key and is filtered out, so a new kind of tuning field needs
        // its own arm here.
        var table = typeof(RemoteTuning).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(f => f.GetValue(null) switch
            {
                TuningNumber n => (n.Key, n.Default.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                TuningText t => (t.Key, t.Default),
                TuningFlag b => (b.Key, b.Default ? "true" : "false"),
                _ => (Key: "", ""),
            })
            .Where(k => k.Key != "")
            .ToList();
        var shipped = Tolv.Core.SdkContent.RemoteConfigurationWith(RemoteTuning.Variables()).Variables;
        // Duplicates are ruled out first, so a failure here names that cause before the lists are
        // compared.
        Assert.Equal(shipped.Length, shipped.Select(v => v.Key).Distinct().Count());
        // Both sides are sorted by key, so the order of declaration does not matter. The popup's
        // content key is left out because it ships beside the tuning keys without being one of
        // them.
        Assert.Equal(table.OrderBy(k => k.Key), shipped.Where(v => v.Key != Tolv.Core.PrePermissionPopup.RemoteContentKey)
            .Select(v => (v.Key, v.StringValue)).OrderBy(k => k.Key));
    }
}
