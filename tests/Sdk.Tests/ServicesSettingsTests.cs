using Services.Firebase;
using Services.Settings;

namespace Sdk.Tests;

public class ServicesSettingsTests
{
    [Fact]
    public void AMissingFileGivesDefaultsAndAMalformedOneDefaultsWithOneErrorLine()
    {
        using var host = new EngineTestHost();
        var missing = ServicesSettings.Load(Path.Combine(host.Folder, "services.json"));
        Assert.True(missing.Firebase.Configured);
        Assert.True(missing.Consent.ShowPrePermissionPopup);
        Assert.Equal(CallOutcome.Succeed, missing.RemoteConfig.Fetch.Outcome);

        var path = Path.Combine(host.Folder, "bad.json");
        File.WriteAllText(path, "{ \"firebase\": { \"configured\": nope } }");
        var bad = ServicesSettings.Load(path);
        Assert.True(bad.Firebase.Configured);
        Assert.Single(host.Log.Errors, e => e.StartsWith("[SERVICES] bad.json could not be read, using defaults:"));
    }

    [Fact]
    public void CaseCommentsTrailingCommasEnumsAndNullSectionsAreAccepted()
    {
        using var host = new EngineTestHost();
        var path = Path.Combine(host.Folder, "services.json");
        File.WriteAllText(path, """
            {
              // comments are fine
              "FIREBASE": { "configured": false, },
              "remoteConfig": { "fetch": { "latency": 2, "outcome": "hang" }, "values": { "GameSpeed": 1.5, "On": true } },
              "consent": null,
            }
            """);
        var s = ServicesSettings.Load(path);
        Assert.False(s.Firebase.Configured);
        Assert.Equal(CallOutcome.Hang, s.RemoteConfig.Fetch.Outcome);
        Assert.Equal(2f, s.RemoteConfig.Fetch.Latency);
        Assert.NotNull(s.Consent);
        Assert.Equal("1.5", RemoteValuesFile.TextOf(s.RemoteConfig.Values["GameSpeed"], "GameSpeed"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AValuesFileIsReadFlatOrAsAConsoleTemplate()
    {
        Assert.Equal(new Dictionary<string, string> { ["A"] = "1", ["B"] = "x" }, RemoteValuesFile.Parse("""{ "A": 1, "B": "x" }"""));
        var template = RemoteValuesFile.Parse("""
            {
              "conditions": [ { "name": "ios" } ],
              "parameters": {
                "GameSpeed": { "defaultValue": { "value": "1.2" }, "conditionalValues": { "ios": { "value": "9" } } },
                "PrePermissionContent": { "defaultValue": { "useInAppDefault": true } }
              },
              "parameterGroups": { "Ads": { "parameters": { "InterstitialIntervalLevelThreshold": { "defaultValue": { "value": "3" } } } } },
              "version": { "versionNumber": "4" }
            }
            """);
        Assert.Equal(new Dictionary<string, string> { ["GameSpeed"] = "1.2", ["InterstitialIntervalLevelThreshold"] = "3" }, template);
    }

    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("[1, 2]", "is not valid")]
    [InlineData("{ \"A\": ", "is not valid")]
    public void AMissingOrMalformedValuesFileFailsTheFetchWithAReadableError(string? content, string reason)
    {
        using var host = new EngineTestHost();
        var settings = new ServicesSettings { BaseFolder = host.Folder };
        settings.RemoteConfig.ValuesFile = "remote.json";
        settings.RemoteConfig.Fetch = new SimulatedCall(0f);
        if (content != null) File.WriteAllText(Path.Combine(host.Folder, "remote.json"), content);
        ServicesSettings.Current = settings;
        var fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        host.Step(2);
        Assert.True(fetch.IsFaulted);
        Assert.Contains("Remote values file 'remote.json' " + reason, fetch.Exception!.InnerException!.Message);
    }

    [Fact]
    public void TypedReadingsFailOnTextThatDoesNotConvert()
    {
        var v = new ConfigValue("12.5", ValueSource.RemoteValue);
        Assert.Equal(12.5, v.DoubleValue);
        Assert.Throws<FormatException>(() => v.LongValue);
        Assert.Throws<FormatException>(() => v.BooleanValue);
        Assert.True(new ConfigValue(" TRUE ", ValueSource.RemoteValue).BooleanValue);
    }
}
