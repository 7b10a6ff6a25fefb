/*
 * Checks when ConsentInitializer shows its pre-permission popup, what it saves, and how it holds
 * and releases game time. World prepares an SdkWorld with a fixed clock and the templates but does
 * not start the hub, so a test can first write PlayerPrefs. StartHub then runs the decision: a
 * non-null Popup means that it shows, and a null one that the step is already over. With a popup,
 * the step ends after an answer and the closing animation. Tests about saved dates also switch the
 * current culture or reuse a data folder across two worlds.
 */
using System.Globalization;
using System.Text.Json;
using Sdk.Tests.Support;
using Services.Settings;
using Tolv.Common.Interfaces;
using Tolv.Core;
using Tolv.RemoteConfig;

namespace Sdk.Tests;

public class ConsentTests
{
    /// <summary>
    /// The cases are built around day 14: a last showing on 14 February blocks the popup, one on 13
    /// March does not.
    /// </summary>
    private static readonly DateTime March14 = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Registers configuration and templates without starting the hub. Passing the same dataFolder
    /// to two worlds lets the second read what the first saved, and withTemplate: false leaves the
    /// initializer without a popup.
    /// </summary>
    private static SdkWorld World(DateTime? now = null, ServicesSettings? settings = null, bool withTemplate = true, string? dataFolder = null)
    {
        var world = new SdkWorld(settings, dataFolder, clockStart: now ?? March14);
        SdkWorld.AppConfiguration(showPopup: true);
        var popup = new Template<PrePermissionPopup>("PrePermissionPopup", () =>
        {
            var root = new GameObject("PrePermissionPopup");
            var panel = new GameObject("Panel");
            panel.transform.SetParent(root.transform, false);
            var p = root.AddComponent<PrePermissionPopup>();
            // The popup animates this child, so the timing test can read the panel's scale from
            // it.
            p.AnimParent = panel.transform;
            // This is the text that stays when no usable remote text arrives.
            p.SetTemplateText("template text");
            return p;
        });
        SdkWorld.Initializer(new Template<ConsentInitializer>("ConsentInitializer", () =>
        {
            var c = new GameObject("ConsentInitializer").AddComponent<ConsentInitializer>();
            if (withTemplate) c.PrePopupPrefab = popup;
            return c;
        }));
        return world;
    }

    /// <summary>
    /// The expected stored form: the round-trip format, which reads the same under any culture.
    /// </summary>
    private static string Saved(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    // Two device locales that write a date differently: month first with a 12-hour clock, and day first.
    private static CultureInfo Locale(string datePattern, string timePattern)
    {
        // InvariantCulture is read-only, so its patterns can be changed on a clone but not on the
        // culture itself.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = datePattern;
        culture.DateTimeFormat.LongTimePattern = timePattern;
        return culture;
    }

    /// <summary>
    /// 4 March 2026, 21:00 is "3/4/2026 9:00:00 PM" in this locale and "04.03.2026 21:00:00" in the
    /// other, so day and month trade places.
    /// </summary>
    private static readonly CultureInfo MonthFirst = Locale("M/d/yyyy", "h:mm:ss tt");
    private static readonly CultureInfo DayFirst = Locale("dd.MM.yyyy", "HH:mm:ss");

    /// <summary>
    /// Runs the whole delegate under the given culture and restores the previous one even when an
    /// assertion inside throws.
    /// </summary>
    private static T Under<T>(CultureInfo culture, Func<T> run)
    {
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try { return run(); }
        finally { CultureInfo.CurrentCulture = was; }
    }

    /// <summary>
    /// One full app run on the given day. The world is disposed before the method returns, so the
    /// next run over the same folder starts anew from the saved data.
    /// </summary>
    private static bool ShowsOn(DateTime day, string dataFolder, CultureInfo culture) => Under(culture, () =>
    {
        using var world = World(day, dataFolder: dataFolder);
        world.StartHub();
        return world.Module<ConsentInitializer>().Popup != null;
    });

    // A showing on the 4th of March must hold the popup back on the 4th of April after the locale changed:
    // read in the other locale's order, the device's own text meant the 3rd of April, or no date at all.
    [Theory]
    [InlineData("MonthFirst", "DayFirst")]
    [InlineData("DayFirst", "MonthFirst")]
    [InlineData("DayFirst", "DayFirst")]
    public void TheShowDateReadsBackTheSameDayAfterTheLocaleChanges(string writtenIn, string readIn)
    {
        var cultures = new Dictionary<string, CultureInfo> { ["MonthFirst"] = MonthFirst, ["DayFirst"] = DayFirst };
        // The unique name keeps saved data of other runs out; the folder is deleted at the end,
        // even after a failure.
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This showing brings the count to 1, still under the maximum of 2. On 4 April the
            // matching day number, 4, is therefore the one thing that can hold the popup back.
            Assert.True(ShowsOn(new DateTime(2026, 3, 4, 21, 0, 0, DateTimeKind.Local), folder, cultures[writtenIn]));
            Assert.False(ShowsOn(new DateTime(2026, 4, 4, 9, 0, 0, DateTimeKind.Local), folder, cultures[readIn]));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ADateSavedInTheDevicesOwnFormByAnEarlierVersionIsStillRead()
    {
        var shown = new DateTime(2026, 2, 14, 21, 30, 0);
        // Writing and reading both happen under the day-first locale, where the saved text is
        // "14.02.2026 21:30:00".
        var held = Under(DayFirst, () =>
        {
            using var world = World();
            // A count of 1 leaves one showing over, so the outcome depends on the date.
            PlayerPrefs.SetInt(ConsentInitializer.PrePopupShowCountKey, 1);
            PlayerPrefs.SetString(ConsentInitializer.PrePopupShowDateKey, shown.ToString(CultureInfo.CurrentCulture));
            world.StartHub();
            Assert.DoesNotContain(world.Warnings, w => w.Contains("corrupted"));
            return world.Module<ConsentInitializer>().Popup == null;
        });
        Assert.True(held, "a showing on the 14th in the old form must hold the popup back on the 14th");
    }

    [Fact]
    public void FirstRunShowsThePopupFreezesTimeUntilAnAnswerAndSavesIt()
    {
        using var world = World();
        // An unusual scale tells restoring the earlier value apart from simply setting 1.
        Time.timeScale = 0.5f;
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();
        // Count and date are saved when the popup opens, before any answer, so a player who quits
        // without answering has still used up a showing.
        Assert.Equal(1, PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0));
        Assert.Equal(Saved(March14), PlayerPrefs.GetString(ConsentInitializer.PrePopupShowDateKey, ""));
        Assert.False(consent.IsInitalized());

        Assert.True(world.Host.StepUntil(() => consent.Popup!.Interactable, 3f));
        Assert.Contains("[TOLV][CONSENT] Opening pre-permission popup.", world.Lines);
        Assert.Equal(0f, Time.timeScale);
        // Ten seconds of stepping leave game time where it was, and the popup goes on waiting
        // because it has no timeout of that length.
        var frozenAt = Time.time;
        world.Host.StepSeconds(10f);
        Assert.Equal(frozenAt, Time.time);
        Assert.Equal(ATTResponseStatus.Authorized, consent.ATTStatus);

        consent.Popup!.OnYesClicked();
        Assert.True(world.Host.StepUntil(() => consent.IsInitalized(), 1f));
        Assert.Equal(0.5f, Time.timeScale);
        // Authorized was the status while the question was open; the finished step leaves
        // Incompatible even after a yes.
        Assert.Equal(ATTResponseStatus.Incompatible, consent.ATTStatus);
        Assert.Equal(1, PlayerPrefs.GetInt(ConsentInitializer.PrePopupAcceptKey, 0));
        Assert.Contains("[CONSENT] OPT-IN", world.Lines);
        Assert.True(TolvCore.Instance!.IsModuleFinalized(TolvModuleKey.ConsentInitializer));
    }

    // Each case: what is saved before the start, whether the popup shows, and the count afterwards.
    [Theory]
    [InlineData(0, 0, "", true, 1)]
    [InlineData(0, 1, "2026-02-14 09:00", false, 1)] // same day of the month, another month
    [InlineData(0, 1, "2026-03-13 09:00", true, 2)]
    [InlineData(0, 2, "", false, 2)]
    [InlineData(1, 0, "", false, 0)]
    public void ShowCountAndDayOfMonthRules(int accepted, int count, string lastShown, bool shows, int countAfter)
    {
        using var world = World();
        PlayerPrefs.SetInt(ConsentInitializer.PrePopupAcceptKey, accepted);
        PlayerPrefs.SetInt(ConsentInitializer.PrePopupShowCountKey, count);
        // An empty date leaves the key unset, as on a device that never showed the popup.
        if (lastShown != "") PlayerPrefs.SetString(ConsentInitializer.PrePopupShowDateKey, Saved(DateTime.Parse(lastShown, CultureInfo.InvariantCulture)));
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();

        // Row by row: no showing yet shows it and counts 1; day 14 equals today's 14 and blocks;
        // day 13 differs, so it shows and the count goes from 1 to 2; a count of 2 has reached the
        // maximum; an accepted answer blocks whatever the count.
        Assert.Equal(shows, consent.Popup != null);
        // When no popup is shown, the step is over by the time StartHub returns.
        Assert.Equal(!shows, consent.IsInitalized());
        Assert.Equal(countAfter, PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0));
        Assert.Contains($"[TOLV][CONSENT] Checking consent. isPrePopupAccepted: {accepted}", world.Lines);
        // The count line is expected for unaccepted cases, since an accepted answer settles the
        // matter first.
        if (accepted == 0) Assert.Contains($"[TOLV][CONSENT] Checking show count. count: {count}, max: 2", world.Lines);
    }

    [Fact]
    public void ACorruptedSavedDateIsReportedAndThePopupShowsAndOverwritesIt()
    {
        using var world = World();
        // A count under the maximum lets the check get as far as the saved date.
        PlayerPrefs.SetInt(ConsentInitializer.PrePopupShowCountKey, 1);
        PlayerPrefs.SetString(ConsentInitializer.PrePopupShowDateKey, "not a date");
        world.StartHub();
        Assert.Contains("[TOLV][CONSENT] Saved date for the pre permission popup is corrupted.", world.Warnings);
        // An unreadable date does not block the popup, and the new showing replaces it with a
        // valid one, so the warning does not repeat at each start.
        Assert.NotNull(world.Module<ConsentInitializer>().Popup);
        Assert.Equal(Saved(March14), PlayerPrefs.GetString(ConsentInitializer.PrePopupShowDateKey, ""));
    }

    [Fact]
    public void DecliningRestoresTimeScaleAndTheTimingIsOneSecondOpenAndAQuarterToScaleIn()
    {
        using var world = World();
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();
        var popup = consent.Popup!;
        // At 0.95 seconds the popup is still in its opening second, so game time runs at full
        // speed.
        world.Host.StepSeconds(0.95f);
        Assert.Equal(1f, Time.timeScale);
        // One second plus a quarter gives 1.25, which falls within the 1.35 seconds allowed in
        // total.
        Assert.True(world.Host.StepUntil(() => popup.Interactable, 0.4f));
        Assert.Equal(Vector3.One, popup.AnimParent!.localScale);
        popup.OnNoClicked();
        popup.OnNoClicked(); // a second tap during the close is ignored
        Assert.True(world.Host.StepUntil(() => consent.IsInitalized(), 0.25f));
        Assert.Equal(1f, Time.timeScale);
        // The default of -1 tells a saved refusal, 0, from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(ConsentInitializer.PrePopupAcceptKey, -1));
        // A second line here would mean that the repeated tap had been handled as another answer.
        Assert.Single(world.Lines, l => l == "[CONSENT] OPT-OUT");
        // The popup object is gone one frame after the step has finished.
        world.Host.Step();
        Assert.True(popup.IsDestroyed);
    }

    // The local variable would answer even before the fetch, so only the readiness check keeps it out.
    [Theory]
    [InlineData(CallOutcome.Succeed, "remote text", "remote text")]
    [InlineData(CallOutcome.Succeed, "", "template text")]
    [InlineData(CallOutcome.Hang, "remote text", "template text")]
    public void TheRemoteTextReplacesTheTemplateOnlyWhenNonEmptyAndRemoteConfigHadFinished(CallOutcome fetch, string server, string shown)
    {
        var settings = SdkWorld.FastSettings();
        // With no latency, the fetch either succeeds at once or never answers.
        settings.RemoteConfig.Fetch = new SimulatedCall(0f, fetch);
        settings.RemoteConfig.Values["PrePermissionContent"] = JsonSerializer.SerializeToElement(server);
        using var world = World(settings: settings);
        // This value differs from both the server's and the template's text, so showing it by
        // mistake would be noticed.
        SdkWorld.RemoteConfiguration(new RemoteVariable { Key = PrePermissionPopup.RemoteContentKey, StringValue = "local text", Type = RemoteVariableType.String });
        SdkWorld.Initializer(new Template<FirebaseInitializer>("FirebaseInitializer", () => new GameObject("f").AddComponent<FirebaseInitializer>()));
        SdkWorld.Initializer(new Template<RemoteConfigManager>("RemoteConfigManager", () => new GameObject("r").AddComponent<RemoteConfigManager>()));
        world.StartHub();
        var popup = world.Module<ConsentInitializer>().Popup!;
        Assert.True(world.Host.StepUntil(() => popup.Interactable, 3f));
        // A hanging fetch leaves the manager unready, and then the popup must not ask it for the
        // text.
        Assert.Equal(fetch == CallOutcome.Succeed, TolvCore.RemoteConfigManager.IsInitalized());
        // An empty server text also falls back to the template, so the popup never opens without a
        // body.
        Assert.Equal(shown, popup.BodyText);
    }

    [Fact]
    public void WithoutAPopupTemplateTheStepEndsAtOnceAndNoShowingIsUsedUp()
    {
        using var world = World(withTemplate: false);
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();
        Assert.True(consent.IsInitalized());
        Assert.Equal(ATTResponseStatus.Incompatible, consent.ATTStatus);
        Assert.Null(consent.Popup);
        // The missing template is noticed before anything is saved, so the popup can still be
        // shown in full once a template is set.
        Assert.Equal(0, PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0));
        Assert.Equal("", PlayerPrefs.GetString(ConsentInitializer.PrePopupShowDateKey, ""));
        Assert.Contains("[TOLV][CONSENT] No pre-permission popup template is set; skipping the popup.", world.ErrorsLogged);
        // Time is not frozen, because no popup would be there to release it.
        Assert.Equal(1f, Time.timeScale);
    }
}
