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

    private static SdkWorld World(Action<ServicesSettings>? tune = null, bool withAsset = true, params (string, string)[] server)
    {
        var settings = SdkWorld.FastSettings();
        foreach (var (k, v) in server) settings.RemoteConfig.Values[k] = JsonSerializer.SerializeToElement(v);
        tune?.Invoke(settings);
        var world = new SdkWorld(settings);
        SdkWorld.AppConfiguration(false);
        if (withAsset)
            Resources.Register("TolvConfigs/RemoteConfiguration", new RemoteConfiguration
            {
                Variables =
                [
                    Var("GameSpeed", "1.5", RemoteVariableType.Float),
                    Var("Price", "abc", RemoteVariableType.Int),
                    Var("Flag", "TRUE", RemoteVariableType.Bool),
                    Var("Levels", "7", RemoteVariableType.Int),
                    Var("Levels", "8", RemoteVariableType.Int),
                ],
            });
        SdkWorld.Initializer(new Template<FirebaseInitializer>("FirebaseInitializer", () => new GameObject("f").AddComponent<FirebaseInitializer>()));
        SdkWorld.Initializer(new Template<RemoteConfigManager>("RemoteConfigManager", () => new GameObject("r").AddComponent<RemoteConfigManager>()));
        return world;
    }

    private static IRemoteConfigManager Remote => TolvCore.RemoteConfigManager;

    [Fact]
    public void LocalVariablesAnswerBeforeTheFetchAndBadOrRepeatedEntriesAreSkipped()
    {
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
        Assert.True(Remote.GetBool("Flag", false));
        Assert.True(Remote.HasKey("OnlyRemote"));
        Assert.Equal(-1, Remote.GetInt("Fraction", -1));
        Assert.Contains("[TOLV][REMOTE]Fraction can not be parsed into 'int'. Returning the default value.", world.Warnings);
        Assert.Equal(3, Remote.GetInt("Missing", 3));
        Assert.Contains("[TOLV][REMOTE] Defaults are set.", world.Lines);
    }

    [Theory]
    [InlineData(CallOutcome.Fail, CallOutcome.Succeed, "[TOLV][REMOTE] Fetch task faulted with: server down")]
    [InlineData(CallOutcome.Cancel, CallOutcome.Succeed, "[TOLV][REMOTE] Fetch task faulted with: ")]
    [InlineData(CallOutcome.Succeed, CallOutcome.Fail, "[TOLV][REMOTE] Activate task faulted with: server down")]
    public void AFailedFetchOrActivationIsReportedTheModeStaysAndTheModuleFinishes(CallOutcome fetch, CallOutcome activate, string error)
    {
        using var world = World(s =>
        {
            s.RemoteConfig.Fetch = new SimulatedCall(0.2f, fetch) { Error = "server down" };
            s.RemoteConfig.Activate = new SimulatedCall(0f, activate) { Error = "server down" };
        }, true, ("GameSpeed", "9"));
        world.StartHub();
        var initialized = 0;
        Remote.Initialized += () => initialized++;
        Assert.True(world.Host.StepUntil(() => TolvCore.Instance!.IsModuleFinalized(TolvModuleKey.RemoteConfigManager), 1f));
        Assert.True(Remote.IsInitalized());
        Assert.Equal(1, initialized);
        Assert.Contains(error, world.ErrorsLogged);
        Assert.Equal(RemoteConfigMode.Local, Remote.GetMode());
        Assert.Equal(1.5f, Remote.GetFloat("GameSpeed", 1f));
    }

    [Fact]
    public void WithoutFirebaseTheModuleFinishesAtOnceInLocalMode()
    {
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
        using var world = World(s => s.RemoteConfig.Fetch = new SimulatedCall(0.5f), withAsset: false, ("GameSpeed", "3"));
        world.StartHub();
        Assert.Contains("[TOLV][REMOTE] No remote configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.", world.ErrorsLogged);
        Assert.Equal(RemoteConfigMode.DefaultParameter, Remote.GetMode());
        Assert.Equal(1f, Remote.GetFloat("GameSpeed", 1f));
        Assert.True(world.Host.StepUntil(() => Remote.IsInitalized(), 2f));
        Assert.Equal(3f, Remote.GetFloat("GameSpeed", 1f));
    }

    [Fact]
    public void HasKeyIgnoresTheModeAndNullKeysGetTheDefault()
    {
        using var world = World();
        world.StartHub();
        Remote.SetMode(RemoteConfigMode.DefaultParameter);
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
        var read = type switch
        {
            "int" => Remote.GetInt("Tuning", 9).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => Remote.GetFloat("Tuning", 9f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => Remote.GetBool("Tuning", true).ToString(),
            _ => Remote.GetString("Tuning", "d"),
        };
        Assert.Equal(expected, read);
        Assert.Equal(warning == null ? [] : [warning], world.Warnings.Where(w => w.StartsWith("[TOLV][REMOTE]")));
    }
}

