/*
 * Covers how the services settings and the remote values file are read. ServicesSettings.Load
 * returns usable settings in these cases instead of throwing: defaults with an error line when the
 * file cannot be read, and mended values with a warning when one is null or out of range.
 * RemoteValuesFile throws instead, and a Remote Config fetch carries that failure in its task.
 * Tests that need a file write it into the host's folder; Make builds the awkward kinds and
 * OffThread limits how long reading them may take.
 */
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
        // The bare word nope is not JSON, so the whole file is given up and Configured falls back
        // to true.
        File.WriteAllText(path, "{ \"firebase\": { \"configured\": nope } }");
        var bad = ServicesSettings.Load(path);
        Assert.True(bad.Firebase.Configured);
        Assert.Single(host.Log.Errors, e => e.StartsWith("[SERVICES] bad.json could not be read, using defaults:"));
    }

    /// <summary>
    /// One file combines every leniency: a section name in capitals, a comment, trailing commas, an
    /// enum written in lower case, and a null section that must still come back as an object.
    /// </summary>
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
        // Values in the file keep their JSON type, and TryTextOf turns them into the text a config
        // value holds, here the number 1.5 into "1.5".
        Assert.True(RemoteValuesFile.TryTextOf(s.RemoteConfig.Values["GameSpeed"], "GameSpeed", out var speed));
        Assert.Equal("1.5", speed);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AValuesFileIsReadFlatOrAsAConsoleTemplate()
    {
        Assert.Equal(new Dictionary<string, string> { ["A"] = "1", ["B"] = "x" }, RemoteValuesFile.Parse("""{ "A": 1, "B": "x" }"""));
        // Only default values are taken from a template. GameSpeed gives 1.2 and not the 9 set for
        // ios, PrePermissionContent is left out because it defers to the in-app default, and the
        // parameter inside the Ads group is lifted to the top level under its own name.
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

    /// <summary>
    /// A null content means that no file is written, which gives the "could not be read" case. The
    /// other rows are an array where an object is needed and an object that is cut short.
    /// </summary>
    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("[1, 2]", "is not valid")]
    [InlineData("{ \"A\": ", "is not valid")]
    public void AMissingOrMalformedValuesFileFailsTheFetchWithAReadableError(string? content, string reason)
    {
        using var host = new EngineTestHost();
        var settings = new ServicesSettings { BaseFolder = host.Folder };
        settings.RemoteConfig.ValuesFile = "remote.json";
        // A latency of zero lets the fetch finish within the two frames stepped below.
        settings.RemoteConfig.Fetch = new SimulatedCall(0f);
        if (content != null) File.WriteAllText(Path.Combine(host.Folder, "remote.json"), content);
        // The settings must be current before the fetch starts, because the values file and the
        // call's timing come from them.
        ServicesSettings.Current = settings;
        var fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        host.Step(2);
        Assert.True(fetch.IsFaulted);
        // The task wraps its failure in an AggregateException, so the readable message is on the
        // inner exception.
        Assert.Contains("Remote values file 'remote.json' " + reason, fetch.Exception!.InnerException!.Message);
    }

    /// <summary>
    /// Text that does not fit the type throws instead of being rounded or replaced: "12.5" reads as
    /// a double but not as a long. Booleans ignore case and surrounding spaces.
    /// </summary>
    [Fact]
    public void TypedReadingsFailOnTextThatDoesNotConvert()
    {
        var v = new ConfigValue("12.5", ValueSource.RemoteValue);
        Assert.Equal(12.5, v.DoubleValue);
        Assert.Throws<FormatException>(() => v.LongValue);
        Assert.Throws<FormatException>(() => v.BooleanValue);
        Assert.True(new ConfigValue(" TRUE ", ValueSource.RemoteValue).BooleanValue);
    }

    /// <summary>
    /// Each row gives the file, the setting to read, its expected value and the start of the
    /// warning. A finite value outside its range moves to the nearest bound, so 1.5 becomes 1 and
    /// -3 becomes 0. Infinity has no sensible bound and takes the default of 15, as null takes the
    /// default of its field or section. Expected values are boxed, so their type must match: 1f for
    /// a float, 0 for a count.
    /// </summary>
    public static TheoryData<string, Func<ServicesSettings, object?>, object?, string> OutOfRange => new()
    {
        { """{ "ads": { "fillRate": 1.5 } }""", s => s.Ads.FillRate, 1f, "ads.fillRate is 1.5; it must be a chance from 0 to 1, so 1 is used." },
        { """{ "ads": { "loadFailureRate": -0.25 } }""", s => s.Ads.LoadFailureRate, 0f, "ads.loadFailureRate is -0.25;" },
        { """{ "ads": { "loadLatencySeconds": -3 } }""", s => s.Ads.LoadLatencySeconds, 0f, "ads.loadLatencySeconds is -3; it must be a finite number of seconds, not negative, so 0 is used." },
        // Too large for a float: read as infinity.
        { """{ "ads": { "rewardedSeconds": 1e39 } }""", s => s.Ads.RewardedSeconds, 15f, "ads.rewardedSeconds is Infinity;" },
        { """{ "consent": { "headlessAnswerDelay": -1 } }""", s => s.Consent.HeadlessAnswerDelay, 0f, "consent.headlessAnswerDelay is -1;" },
        { """{ "remoteConfig": { "fetch": null } }""", s => s.RemoteConfig.Fetch.Latency, 0.5f, "remoteConfig.fetch is null; the default is used." },
        { """{ "remoteConfig": { "fetch": { "latency": -2 } } }""", s => s.RemoteConfig.Fetch.Latency, 0f, "remoteConfig.fetch.latency is -2;" },
        { """{ "remoteConfig": { "activate": { "outcome": "fail", "error": null } } }""", s => s.RemoteConfig.Activate.Error, "Simulated service failure", "remoteConfig.activate.error is null; the default is used." },
        { """{ "remoteConfig": { "values": null } }""", s => s.RemoteConfig.Values.Count, 0, "remoteConfig.values is null; the default is used." },
        { """{ "ads": { "country": null } }""", s => s.Ads.Country, "DE", "ads.country is null; the default is used." },
        { """{ "firebase": null }""", s => s.Firebase.DependencyCheck.Latency, 0.1f, "firebase is null; the default is used." },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutOfRangeOrNullIsMendedWithOneWarningNamingIt(string json, Func<ServicesSettings, object?> read, object? expected, string warning)
    {
        using var host = new EngineTestHost();
        var path = Path.Combine(host.Folder, "services.json");
        File.WriteAllText(path, json);
        var s = ServicesSettings.Load(path);
        Assert.Equal(expected, read(s));
        // Single proves that mending one value does not set off warnings about others.
        var line = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("[SERVICES] services.json: " + warning, line.Message);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The C library's call for creating a named pipe; it returns 0 on success, which Make asserts.
    /// It ties the pipe case to systems that have libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    public enum NotAFile { Pipe, Device, TooLarge }

    /// <summary>
    /// Puts something at the path that opens like a file but must not be read to its end. Nothing
    /// may exist there beforehand, or creating the pipe or the link fails.
    /// </summary>
    private static void Make(NotAFile kind, string path)
    {
        switch (kind)
        {
            // 0x180 is octal 600, read and write for the owner, so a refusal is not caused by
            // missing permissions.
            case NotAFile.Pipe: Assert.Equal(0, mkfifo(path, 0x180)); break;
            // The link leads to a device that yields zero bytes without end.
            case NotAFile.Device: File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The padding alone fills the limit and the JSON around it adds 16 bytes, so the file
            // is well formed and just too large.
            default: File.WriteAllText(path, "{ \"values\": \"" + new string('x', SettingsFile.MaxBytes) + "\" }"); break;
        }
    }

    // On a thread of its own, so that a read that hangs fails the test instead of stopping the run.
    private static T OffThread<T>(Func<T> read)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped this thread would end the test process, so it is kept and
            // thrown again on the caller's thread.
            try { result = read(); }
            catch (Exception ex) { failure = ex; }
        }) { IsBackground = true };
        thread.Start();
        // Join also makes the result and failure written by the other thread visible here. After a
        // timeout the stuck thread is left behind; being a background thread, it does not keep the
        // process alive.
        Assert.True(thread.Join(TimeSpan.FromSeconds(20)), "the read hung");
        if (failure != null) throw failure;
        return result;
    }

    // A pipe would block the read forever and a device or a huge file would fill the memory.
    [Theory]
    [InlineData(NotAFile.Pipe, "is empty or is not a regular file")]
    [InlineData(NotAFile.Device, "is empty or is not a regular file")]
    [InlineData(NotAFile.TooLarge, "is larger than 4 MB")]
    public void ASettingsOrValuesFileThatIsNotAPlainFileOfSensibleSizeIsRefusedWithOneError(NotAFile kind, string reason)
    {
        using var host = new EngineTestHost();
        var settingsPath = Path.Combine(host.Folder, "services.json");
        Make(kind, settingsPath);
        var loaded = OffThread(() => ServicesSettings.Load(settingsPath));
        Assert.True(loaded.Firebase.Configured);
        Assert.Single(host.Log.Errors, e => e.StartsWith("[SERVICES] services.json could not be read, using defaults: it " + reason));

        var valuesPath = Path.Combine(host.Folder, "remote.json");
        Make(kind, valuesPath);
        // Assert.Throws runs on the other thread too, so a failed assertion travels back through
        // OffThread like any other exception.
        var refused = OffThread(() => Assert.Throws<ServiceException>(() => RemoteValuesFile.Read(valuesPath)));
        Assert.Contains("Remote values file 'remote.json' could not be read: it " + reason, refused.Message);
    }
}
