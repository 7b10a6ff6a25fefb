using System.Globalization;
using Sdk.Tests.Support;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Sdk.Tests;

public class ConsentTests
{
    private static readonly DateTime March14 = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private static SdkWorld World(DateTime? now = null)
    {
        var world = new SdkWorld(clockStart: now ?? March14);
        SdkWorld.AppConfiguration(showPopup: true);
        var popup = new Template<PrePermissionPopup>("PrePermissionPopup", () =>
        {
            var root = new GameObject("PrePermissionPopup");
            var panel = new GameObject("Panel");
            panel.transform.SetParent(root.transform, false);
            var p = root.AddComponent<PrePermissionPopup>();
            p.AnimParent = panel.transform;
            p.SetTemplateText("template text");
            return p;
        });
        SdkWorld.Initializer(new Template<ConsentInitializer>("ConsentInitializer", () =>
        {
            var c = new GameObject("ConsentInitializer").AddComponent<ConsentInitializer>();
            c.PrePopupPrefab = popup;
            return c;
        }));
        return world;
    }

    private static string Saved(DateTime date) => date.ToString(CultureInfo.CurrentCulture);

    [Fact]
    public void FirstRunShowsThePopupFreezesTimeUntilAnAnswerAndSavesIt()
    {
        using var world = World();
        Time.timeScale = 0.5f;
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();
        Assert.Equal(1, PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0));
        Assert.Equal(Saved(March14), PlayerPrefs.GetString(ConsentInitializer.PrePopupShowDateKey, ""));
        Assert.False(consent.IsInitalized());

        Assert.True(world.Host.StepUntil(() => consent.Popup!.Interactable, 3f));
        Assert.Contains("[TOLV][CONSENT] Opening pre-permission popup.", world.Lines);
        Assert.Equal(0f, Time.timeScale);
        var frozenAt = Time.time;
        world.Host.StepSeconds(10f);
        Assert.Equal(frozenAt, Time.time);
        Assert.Equal(ATTResponseStatus.Authorized, consent.ATTStatus);

        consent.Popup!.OnYesClicked();
        Assert.True(world.Host.StepUntil(() => consent.IsInitalized(), 1f));
        Assert.Equal(0.5f, Time.timeScale);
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
        if (lastShown != "") PlayerPrefs.SetString(ConsentInitializer.PrePopupShowDateKey, Saved(DateTime.Parse(lastShown, CultureInfo.InvariantCulture)));
        world.StartHub();
        var consent = world.Module<ConsentInitializer>();

        Assert.Equal(shows, consent.Popup != null);
        Assert.Equal(!shows, consent.IsInitalized());
        Assert.Equal(countAfter, PlayerPrefs.GetInt(ConsentInitializer.PrePopupShowCountKey, 0));
        Assert.Contains($"[TOLV][CONSENT] Checking consent. isPrePopupAccepted: {accepted}", world.Lines);
        if (accepted == 0) Assert.Contains($"[TOLV][CONSENT] Checking show count. count: {count}, max: 2", world.Lines);
    }

    [Fact]
    public void ACorruptedSavedDateIsReportedAndThePopupShowsAndOverwritesIt()
    {
        using var world = World();
        PlayerPrefs.SetInt(ConsentInitializer.PrePopupShowCountKey, 1);
        PlayerPrefs.SetString(ConsentInitializer.PrePopupShowDateKey, "not a date");
        world.StartHub();
        Assert.Contains("[TOLV][CONSENT] Saved date for the pre permission popup is corrupted.", world.Warnings);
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
        world.Host.StepSeconds(0.95f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(world.Host.StepUntil(() => popup.Interactable, 0.4f));
        Assert.Equal(Vector3.One, popup.AnimParent!.localScale);
        popup.OnNoClicked();
        popup.OnNoClicked(); // a second tap during the close is ignored
        Assert.True(world.Host.StepUntil(() => consent.IsInitalized(), 0.25f));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, PlayerPrefs.GetInt(ConsentInitializer.PrePopupAcceptKey, -1));
        Assert.Single(world.Lines, l => l == "[CONSENT] OPT-OUT");
        world.Host.Step();
        Assert.True(popup.IsDestroyed);
    }
}
