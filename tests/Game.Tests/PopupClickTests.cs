/*
 * Loads the first scene in a headless host and answers its consent popup with simulated pointer
 * presses. Start prepares the screen size and service settings, then loads the scene, and each
 * test steps frames until the popup is interactable before judging it. The outcome is read from
 * ConsentInitializer, the saved preference, the log and Time.timeScale, which stays at zero while
 * the question is open.
 */
using System.Text.Json;
using Engine.UI;
using Services.Settings;
using Tolv.Core;

namespace Game.Tests;

/// <summary>The first-run popup built from its template, answered by pressing its buttons through the pointer.</summary>
public class PopupClickTests
{
    /// <summary>
    /// The settings become current before LoadScene, so the objects the scene builds run with them.
    /// An empty remoteText leaves the key out altogether, which is how the default text case is
    /// made.
    /// </summary>
    private static EngineTestHost Start(string remoteText = "", HeadlessAnswer headless = HeadlessAnswer.None)
    {
        var host = new EngineTestHost();
        Screen.SetSize(1080, 1920);
        var settings = new ServicesSettings();
        settings.Consent.HeadlessAnswer = headless;
        settings.RemoteConfig.Fetch = new SimulatedCall(0f);
        if (remoteText != "") settings.RemoteConfig.Values["PrePermissionContent"] = JsonSerializer.SerializeToElement(remoteText);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        return host;
    }

    [Theory]
    [InlineData(true, 1, "[CONSENT] OPT-IN")]
    [InlineData(false, 0, "[CONSENT] OPT-OUT")]
    public void PressingYesOrNoAnswersTheConsentStepAndRestartsTime(bool yes, int accepted, string line)
    {
        using var host = Start();
        var popup = Object.FindObjectOfType<PrePermissionPopup>()!;
        // A press on the backdrop before the buttons take taps answers nothing.
        UiWorld.Click(host, popup.YesButton!);
        Assert.True(host.StepUntil(() => popup.Interactable, 3f));
        // Time is still stopped, so the early press above did not count as an answer.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(popup.YesButton!.interactable && popup.NoButton!.interactable);
        Assert.Equal(Vector3.One, popup.AnimParent!.localScale);

        UiWorld.Click(host, yes ? popup.YesButton : popup.NoButton);
        // Both buttons close with the first press, so a second press during the closing animation
        // cannot give another answer.
        Assert.False(popup.YesButton.interactable || popup.NoButton.interactable);
        Assert.True(host.StepUntil(() => popup.IsDestroyed, 1f));
        var consent = Object.FindObjectOfType<ConsentInitializer>()!;
        Assert.True(consent.IsInitalized());
        Assert.Equal(1f, Time.timeScale);
        // The fallback of -1 tells a saved refusal (0) from nothing saved.
        Assert.Equal(accepted, PlayerPrefs.GetInt(ConsentInitializer.PrePopupAcceptKey, -1));
        Assert.Single(host.Log.Lines, l => l == line);
        Assert.DoesNotContain(host.Log.Lines, l => l == (yes ? "[CONSENT] OPT-OUT" : "[CONSENT] OPT-IN"));
    }

    /// <summary>
    /// The default text is longer than the part given here, hence StartsWith; the last assert then
    /// compares the whole shown text with BodyText.
    /// </summary>
    [Theory]
    [InlineData("", "Allow tracking on the next screen")]
    [InlineData("Dive in with tracking on?", "Dive in with tracking on?")]
    public void TheBodyTextShowsTheRemoteTextOrTheDefault(string remote, string shownStart)
    {
        using var host = Start(remote);
        var popup = Object.FindObjectOfType<PrePermissionPopup>()!;
        Assert.True(host.StepUntil(() => popup.Interactable, 3f));
        Assert.StartsWith(shownStart, popup.BodyTextView!.text);
        Assert.Equal(popup.BodyText, popup.BodyTextView.text);
    }

    /// <summary>
    /// After five frames the backdrop is still fully clear. It reaches the template's alpha once
    /// the panel is open, with one extra frame stepped before the comparison.
    /// </summary>
    [Fact]
    public void TheBackdropDimsOnlyAsFarAsThePanelHasOpened()
    {
        using var host = Start();
        var popup = Object.FindObjectOfType<PrePermissionPopup>()!;
        var backdrop = popup.transform.Find("Backdrop")!.GetComponent<Image>()!;
        host.Step(5);
        Assert.Equal(0f, backdrop.color.a);
        Assert.True(host.StepUntil(() => popup.Interactable, 3f));
        host.Step();
        Assert.Equal(PrePermissionPopupTemplate.Backdrop.a, backdrop.color.a, 3);
    }

    // The window attaches its renderer only after the first scene, popup included, has been built.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheHeadlessAnswerOnlyAnswersWhenNothingDrawsThePopup(bool rendererAttachedAfterBuild, bool answered)
    {
        using var host = Start(headless: HeadlessAnswer.Decline);
        // An empty delegate is enough, because what counts is that a render stage is set, not what
        // it draws.
        if (rendererAttachedAfterBuild) EngineLoop.RenderStage = () => { };
        var consent = Object.FindObjectOfType<ConsentInitializer>()!;
        host.StepSeconds(4f);
        // RenderStage is static, so it is cleared before the asserts; a failing assert would
        // otherwise leave it set for later tests.
        EngineLoop.RenderStage = null;
        Assert.Equal(answered, consent.IsInitalized());
        Assert.Equal(answered ? 1f : 0f, Time.timeScale);
    }
}
