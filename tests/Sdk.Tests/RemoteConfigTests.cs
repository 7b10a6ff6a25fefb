/*
 * Runs the Firebase initializer and RemoteConfigManager in a simulated world and checks which
 * source answers a getter: the local asset, the activated server values or the caller's default.
 * The World helper prepares settings, assets and module templates; a test then calls StartHub and
 * steps the host until the module has finished, because fetch and activation take simulated time.
 * Delays, failures and hangs are scripted with SimulatedCall. Two tests launch twice on one data
 * folder to check the cache, and others build values directly to check parsing.
 */
using System.Text.Json;
using Sdk.Tests.Support;
using Services.Settings;
using Tolv.Common.Interfaces;
using Tolv.Core;
using Tolv.RemoteConfig;

namespace Sdk.Tests;

public class RemoteConfigTests
{
    private static RemoteVariable Var(string key, string text, RemoteVariableType type) => new() { Key = key, StringValue = text, Type = type };

    /// <summary>
    /// Passes null as the data folder; tests that need values to survive a launch use the overload
    /// below with a folder of their own.
    /// </summary>
    private static SdkWorld World(Action<ServicesSettings>? tune = null, bool withAsset = true, params (string, string)[] server)
        => World(null, tune, withAsset, server);

    private static SdkWorld World(string? dataFolder, Action<ServicesSettings>? tune, bool withAsset, params (string, string)[] server)
    {
        var settings = SdkWorld.FastSettings();
        // The values are stored as JSON strings, so "2.25" travels as text and a type comes into
        // play only when a getter reads it.
        foreach (var (k, v) in server) settings.RemoteConfig.Values[k] = JsonSerializer.SerializeToElement(v);
        // Runs after the server values are in place, so a test can add to them, and before the
        // settings are handed to the world.
        tune?.Invoke(settings);
        var world = new SdkWorld(settings, dataFolder);
        SdkWorld.AppConfiguration(false);
        // The entries include two that must be dropped with an error: "abc" is no Int, and the
        // second Levels repeats a key, so Levels stays 7.
        if (withAsset)
            SdkWorld.RemoteConfiguration(
                Var("GameSpeed", "1.5", RemoteVariableType.Float),
                Var("Price", "abc", RemoteVariableType.Int),
                Var("Flag", "TRUE", RemoteVariableType.Bool),
                Var("Levels", "7", RemoteVariableType.Int),
                Var("Levels", "8", RemoteVariableType.Int));
        // The remote module declares Firebase as a dependency, so the hub starts it only once this
        // one has finished.
        SdkWorld.Initializer(new Template<FirebaseInitializer>("FirebaseInitializer", () => new GameObject("f").AddComponent<FirebaseInitializer>()));
        SdkWorld.Initializer(new Template<RemoteConfigManager>("RemoteConfigManager", () => new GameObject("r").AddComponent<RemoteConfigManager>()));
        return world;
    }

    /// <summary>
    /// Looked up again on each use, so after a second StartHub it gives the manager of the new
    /// launch.
    /// </summary>
    private static IRemoteConfigManager Remote => TolvCore.RemoteConfigManager;

    [Fact]
    public void LocalVariablesAnswerBeforeTheFetchAndBadOrRepeatedEntriesAreSkipped()
    {
        // The fetch takes simulated time and this test does not step the host, so the module stays
        // unfinished for the checks below.
        using var world = World(s => s.RemoteConfig.Fetch = new SimulatedCall(1f));
        world.StartHub();
        Assert.IsType<RemoteConfigManager>(Remote);
        Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
        Assert.False(Remote.IsInitalized());
        Assert.Equal(1.5f, Remote.GetFloat("GameSpeed", 1f));
        Assert.Equal(7, Remote.GetInt("GameSpeed", 7)); // a variable of another type counts as none
        Assert.True(Remote.GetBool("Flag", false));
        Assert.Equal(7, Remote.GetInt("Levels", 0));
        Assert.False(Remote.HasKey("Price"));
        Assert.Contains("[TOLV][REMOTE] Could not parse 'Price' value into Int. Value: 'abc'", world.ErrorsLogged);
        Assert.Contains("[TOLV][REMOTE] Could not parse 'Levels' value into Int. Value: '8'", world.ErrorsLogged);
        // Reading GameSpeed as an int above fell back to the caller's 7 silently; in local mode a
        // type mismatch logs no warning.
        Assert.DoesNotContain(world.Warnings, w => w.StartsWith("[TOLV][REMOTE]"));
    }

    [Fact]
    public void ASuccessfulActivationSwitchesToRemoteValuesWithLocalTextAsTheDefault()
    {
        using var world = World(null, true, ("GameSpeed", "2.25"), ("Fraction", "12.5"), ("OnlyRemote", "hello"));
        world.StartHub();
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 1f));
        Assert.Equal(RemoteConfigMode.Remote, Remote.GetMode());
        Assert.Equal(2.25f, Remote.GetFloat("GameSpeed", 1f));
        Assert.Equal("hello", Remote.GetString("OnlyRemote", ""));
        // The server has no Flag, so the asset's "TRUE" answers, having been handed over as a
        // default.
        Assert.True(Remote.GetBool("Flag", false));
        Assert.True(Remote.HasKey("OnlyRemote"));
        // "12.5" is not cut down to 12: text that is no integer gives the caller's -1 and a
        // warning.
        Assert.Equal(-1, Remote.GetInt("Fraction", -1));
        Assert.Contains("[TOLV][REMOTE]Fraction can not be parsed into 'int'. Returning the default value.", world.Warnings);
        Assert.Equal(3, Remote.GetInt("Missing", 3));
        Assert.Contains("[TOLV][REMOTE] Defaults are set.", world.Lines);
    }

    /// <summary>
    /// A cancelled fetch carries no message, so its line ends after the colon even though Error is
    /// set to "server down".
    /// </summary>
    [Theory]
    [InlineData(CallOutcome.Fail, CallOutcome.Succeed, "[TOLV][REMOTE] Fetch task faulted with: server down")]
    [InlineData(CallOutcome.Cancel, CallOutcome.Succeed, "[TOLV][REMOTE] Fetch task faulted with: ")]
    [InlineData(CallOutcome.Succeed, CallOutcome.Fail, "[TOLV][REMOTE] Activate task faulted with: server down")]
    public void AFailedFetchOrActivationIsReportedTheModeStaysAndTheModuleFinishes(CallOutcome fetch, CallOutcome activate, string error)
    {
        using var world = World(s =>
        {
            // The delay keeps the module from finishing inside StartHub, which leaves time to
            // subscribe to Initialized below.
            s.RemoteConfig.Fetch = new SimulatedCall(0.2f, fetch) { Error = "server down" };
            s.RemoteConfig.Activate = new SimulatedCall(0f, activate) { Error = "server down" };
        }, true, ("GameSpeed", "9"));
        world.StartHub();
        var initialized = 0;
        Remote.Initialized += () => initialized++;
        Assert.True(world.Host.StepUntil(() => TolvCore.Instance!.IsModuleFinalized(TolvModuleKey.RemoteConfigManager), 1f));
        // A failure still counts as initialized, and the event is raised once, so whatever waits
        // for this module is not held up.
        Assert.True(Remote.IsInitalized());
        Assert.Equal(1, initialized);
        Assert.Contains(error, world.ErrorsLogged);
        Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
        // The server holds 9, but without an activation the asset's 1.5 keeps answering, even in
        // the row where the fetch itself succeeded.
        Assert.Equal(1.5f, Remote.GetFloat("GameSpeed", 1f));
    }

    [Theory]
    [InlineData(CallOutcome.Fail, "[TOLV][REMOTE] Setting defaults faulted with: refused")]
    [InlineData(CallOutcome.Cancel, "[TOLV][REMOTE] Setting defaults faulted with: ")]
    public void DefaultsThatCouldNotBeSetAreNotReportedAsSet(CallOutcome outcome, string error)
    {
        using var world = World(s => s.RemoteConfig.SetDefaults = new SimulatedCall(0f, outcome) { Error = "refused" });
        world.StartHub();
        // The module finishes despite the refused defaults; what changes is the log, which gets
        // the error in place of the success line.
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 2f));
        Assert.Contains(error, world.ErrorsLogged);
        Assert.DoesNotContain("[TOLV][REMOTE] Defaults are set.", world.Lines);
    }

    [Fact]
    public void WithoutFirebaseTheModuleFinishesAtOnceInLocalMode()
    {
        // The dependency check then ends in UnavailableInvalid. The Firebase module must finish
        // all the same, because the remote module that depends on it still gets to run.
        using var world = World(s => s.Firebase.Configured = false);
        world.StartHub();
        Assert.Contains("[TOLV][REMOTE] No Firebase configuration found in project. Can't start Firebase.", world.Warnings);
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 1f));
        Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableInvalid", world.ErrorsLogged);
        Assert.DoesNotContain("[TOLV][REMOTE] Defaults are set.", world.Lines);
    }

    [Fact]
    public void WithoutTheAssetGettersReturnDefaultsUntilARemoteActivation()
    {
        // The slow fetch opens a window in which neither an asset nor a server value can answer.
        using var world = World(s => s.RemoteConfig.Fetch = new SimulatedCall(0.5f), withAsset: false, ("GameSpeed", "3"));
        world.StartHub();
        Assert.Contains("[TOLV][REMOTE] No remote configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.", world.ErrorsLogged);
        // With no asset there is nothing local to read, so the starting mode is DefaultParameter
        // and not Local.
        Assert.Equal(RemoteConfigMode.DefaultParameter, Remote.GetMode());
        Assert.Equal(1f, Remote.GetFloat("GameSpeed", 1f));
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 2f));
        // The server's "3" is readable as a float although no local entry declares a type for the
        // key.
        Assert.Equal(3f, Remote.GetFloat("GameSpeed", 1f));
    }

    [Fact]
    public void HasKeyIgnoresTheModeAndNullKeysGetTheDefault()
    {
        using var world = World();
        world.StartHub();
        Remote.SetMode(RemoteConfigMode.DefaultParameter);
        // The asset holds GameSpeed, so the key exists, while in this mode GetFloat ignores its
        // 1.5 and returns the caller's 1.
        Assert.True(Remote.HasKey("GameSpeed"));
        Assert.Equal(1f, Remote.GetFloat("GameSpeed", 1f));
        Assert.Equal("d", Remote.GetString(null!, "d"));
        Assert.False(Remote.HasKey(null!));
    }

    // Remote readings: integers narrow to their low 32 bits, doubles to float; text that does not convert gives the default.
    [Theory]
    [InlineData("int", "4294967297", "1", null)]
    [InlineData("int", "-3", "-3", null)]
    [InlineData("float", "0.125", "0.125", null)]
    [InlineData("float", "fast", "9", "[TOLV][REMOTE]Tuning can not be parsed into 'float'. Returning the default value.")]
    [InlineData("bool", "false", "False", null)]
    [InlineData("string", "12.5", "12.5", null)]
    public void RemoteValuesAreReadAsTheRequestedType(string type, string server, string expected, string? warning)
    {
        using var world = World(null, true, ("Tuning", server));
        world.StartHub();
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 1f));
        Assert.Equal(RemoteConfigMode.Remote, Remote.GetMode());
        // The fallbacks 9, true and "d" differ from the successful results, so a value that was
        // not read shows up. 4294967297 is 2^32 + 1, so its low 32 bits give 1, while "fast" gives
        // the fallback 9. Numbers are formatted invariantly to match the text in the rows.
        var read = type switch
        {
            "int" => Remote.GetInt("Tuning", 9).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => Remote.GetFloat("Tuning", 9f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => Remote.GetBool("Tuning", true).ToString(),
            _ => Remote.GetString("Tuning", "d"),
        };
        Assert.Equal(expected, read);
        // The prefix limits the check to the manager's own warnings; a null in the row means there
        // must be none.
        Assert.Equal(warning == null ? [] : [warning], world.Warnings.Where(w => w.StartsWith("[TOLV][REMOTE]")));
    }

    /// <summary>
    /// A condition for StepUntil. It reads TolvCore.Instance, so it can be used only after
    /// StartHub.
    /// </summary>
    private static bool Finished() => TolvCore.Instance!.IsModuleFinalized(TolvModuleKey.RemoteConfigManager);

    // The device keeps what was activated; the next start serves it before any fetch, whatever the fetch then does.
    [Theory]
    [InlineData(CallOutcome.Fail)]
    [InlineData(CallOutcome.Hang)]
    public void ActivatedValuesOutliveTheLaunchAndAreServedOnASecondOfflineStart(CallOutcome secondFetch)
    {
        // The GUID gives each run a folder of its own, so no earlier cache can leak in; the
        // finally block removes it.
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-remote-cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first world before the second is built, so the folder is what
            // carries the values across.
            using (var first = World(folder, null, true, ("GameSpeed", "2.25"), ("OnlyRemote", "kept")))
            {
                first.StartHub();
                Assert.True(first.Host.StepUntil(Finished, 1f));
            }
            Assert.True(File.Exists(Path.Combine(folder, "remote-config-cache.json")));

            using var second = World(folder, s =>
            {
                s.RemoteConfig.Fetch = new SimulatedCall(0f, secondFetch);
                // A hanging fetch ends only through this timeout, which must stay below the limit
                // of 3 given to StepUntil.
                s.RemoteConfig.FetchTimeoutSeconds = 2f;
            }, true, ("GameSpeed", "9"));
            var client = Services.Firebase.FirebaseRemoteConfig.DefaultInstance;
            // Read before StartHub, so the value and its RemoteValue source come from the stored
            // cache and not from a module of this launch.
            Assert.Equal(("kept", Services.Firebase.ValueSource.RemoteValue), (client.GetValue("OnlyRemote").StringValue, client.GetValue("OnlyRemote").Source));
            second.StartHub();
            Assert.True(second.Host.StepUntil(Finished, 3f), "a fetch that never answers times out");
            Assert.Equal("2.25", client.GetValue("GameSpeed").StringValue);
            // The SDK's modes stay as they are: a failed fetch leaves it on its local values.
            Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
            // Three values exist for the key: 9 on the server, 2.25 in the client's cache and 1.5
            // in the asset. Local mode answers from the asset.
            Assert.Equal(1.5f, Remote.GetFloat("GameSpeed", 1f));
            if (secondFetch == CallOutcome.Hang) Assert.Contains(second.ErrorsLogged, e => e.Contains("timed out after 2 s"));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void AFetchWithinTheMinimumIntervalIsThrottledAndTheCachedValuesServeTheGame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-remote-throttle-" + Guid.NewGuid().ToString("N"));
        try
        {
            void Interval(ServicesSettings s) => s.RemoteConfig.MinimumFetchIntervalSeconds = 3600f;
            using (var first = World(folder, Interval, true, ("GameSpeed", "2.25")))
            {
                first.StartHub();
                Assert.True(first.Host.StepUntil(Finished, 1f));
            }
            using var second = World(folder, Interval, true, ("GameSpeed", "9"));
            // Ten minutes are 600 s, well inside the 3600 s interval, so the second launch may not
            // fetch again.
            second.Host.Clock.Advance(TimeSpan.FromMinutes(10));
            second.StartHub();
            Assert.True(second.Host.StepUntil(Finished, 1f));

            Assert.Contains(second.Lines, l => l.StartsWith("[RemoteConfig] Fetch throttled"));
            // A throttled fetch is not treated as a failure: the mode becomes Remote and the
            // cached 2.25 answers, not the server's 9 or the asset's 1.5.
            Assert.Equal(RemoteConfigMode.Remote, Remote.GetMode());
            Assert.Equal(2.25f, Remote.GetFloat("GameSpeed", 1f));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("1", true)] [InlineData("TRUE", true)] [InlineData("t", true)] [InlineData("Yes", true)] [InlineData("y", true)] [InlineData("on", true)]
    [InlineData("0", false)] [InlineData("False", false)] [InlineData("F", false)] [InlineData("no", false)] [InlineData("N", false)] [InlineData("OFF", false)]
    public void BooleansReadAsTheServiceReadsThem(string text, bool expected)
    {
        // The service's reader and the local variable must agree on each word in any letter case,
        // so a change to one list of words has to be made in the other too.
        Assert.Equal(expected, new Services.Firebase.ConfigValue(text, Services.Firebase.ValueSource.RemoteValue).BooleanValue);
        Assert.Equal(expected, new RemoteVariable("Flag", text, RemoteVariableType.Bool).BooleanValue);
    }

    // A key the console would refuse, or a value with no text, is left out alone; the others still arrive.
    [Fact]
    public void ARefusedKeyOrAnUndecodableValueIsLeftOutAloneAndTheOtherValuesArrive()
    {
        using var world = World(s =>
        {
            // The first name has a hyphen and the second starts with a digit, while Broken is a
            // valid name whose value is JSON null. Each must be refused with its own warning.
            s.RemoteConfig.Values["bad-key"] = JsonSerializer.SerializeToElement("1");
            s.RemoteConfig.Values["9Lives"] = JsonSerializer.SerializeToElement("1");
            s.RemoteConfig.Values["Broken"] = JsonSerializer.SerializeToElement<string?>(null);
        }, true, ("GameSpeed", "2.25"));
        world.StartHub();
        Assert.True(world.Host.StepUntil(Finished, 1f));

        Assert.Equal(RemoteConfigMode.Remote, Remote.GetMode());
        Assert.Equal(2.25f, Remote.GetFloat("GameSpeed", 1f));
        Assert.False(Remote.HasKey("bad-key"));
        Assert.False(Remote.HasKey("Broken"));
        Assert.Contains(world.Warnings, w => w.StartsWith("[RemoteConfig] Refused \"bad-key\": parameter keys match"));
        Assert.Contains(world.Warnings, w => w.StartsWith("[RemoteConfig] Refused \"9Lives\""));
        Assert.Contains(world.Warnings, w => w.StartsWith("[RemoteConfig] Refused \"Broken\": its value is null"));
    }

    [Fact]
    public void ValuesPastTheServicesSizeLimitFailTheFetch()
    {
        // A single value of 1,000,001 characters passes the limit of 1,000,000 by itself. Here the
        // whole fetch fails, whereas a refused key is merely left out.
        using var world = World(null, true, ("AllLevels", new string('x', 1_000_001)));
        world.StartHub();
        Assert.True(world.Host.StepUntil(Finished, 1f));
        // The module has finished by now, but nothing was activated, so it stays on the asset's
        // values.
        Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
        Assert.Contains(world.ErrorsLogged, e => e.Contains("more than the 1000000 the service takes"));
    }

    [Theory]
    [InlineData("1.25", 1.25f)]
    [InlineData("1,25", float.NaN)]
    public void LocalNumbersReadInTheInvariantFormatUnderAnyLanguage(string text, float expected)
    {
        // Kept for the finally block, because the changed culture would otherwise remain in force
        // after this test.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // A device whose numbers read "1,25" (the process itself runs with invariant globalization).
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        // From here a parse by the current culture would read "1,25" as 1.25 and would take the
        // dot in "1.25" for a group separator, giving 125, so both rows would expose it.
        System.Globalization.CultureInfo.CurrentCulture = comma;
        try
        {
            // NaN in a row marks text that must be refused: the constructor throws instead of
            // dropping the comma and reading 125. IsNaN is needed because NaN does not compare
            // equal to itself with ==.
            if (float.IsNaN(expected)) Assert.Throws<FormatException>(() => new RemoteVariable("Speed", text, RemoteVariableType.Float));
            else Assert.Equal(expected, new RemoteVariable("Speed", text, RemoteVariableType.Float).FloatValue);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }
}
