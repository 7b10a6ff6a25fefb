using System.Text.Json;
using Services.Settings;
using Tolv.Core;

namespace Game.Tests;

/// <summary>
/// A fresh engine with the game's content and the scene "Game" loaded, headless. With <c>hub</c> the first scene
/// runs as in the app (service hub, splash) and the game scene follows it; without, "Game" is loaded directly and
/// the game runs on the fallbacks. <see cref="WaitForLevel"/> steps until the level is built.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public EngineTestHost Host { get; }
    public ServicesSettings Settings { get; } = new();

    /// <param name="hub">Start from the first scene with the service hub.</param>
    /// <param name="configure">Changes to the simulated services before anything starts.</param>
    /// <param name="prefs">Runs once the preferences are open, before any scene exists.</param>
    /// <param name="allLevels">A remote level document ("AllLevels"); needs the hub.</param>
    public GameSceneFixture(bool hub = false, Action<ServicesSettings>? configure = null, Action? prefs = null,
        string? allLevels = null, Action? content = null)
    {
        Host = new EngineTestHost();
        Screen.SetSize(1080, 1920);
        Settings.Consent.ShowPrePermissionPopup = false;
        Settings.Firebase.DependencyCheck = new SimulatedCall(0f);
        Settings.RemoteConfig.SetDefaults = new SimulatedCall(0f);
        Settings.RemoteConfig.Fetch = new SimulatedCall(0.1f);
        Settings.RemoteConfig.Activate = new SimulatedCall(0f);
        Settings.Ads.RewardedSeconds = 0.5f;
        Settings.Ads.InterstitialSeconds = 0.5f;
        if (allLevels != null) Settings.RemoteConfig.Values["AllLevels"] = JsonSerializer.SerializeToElement(allLevels);
        configure?.Invoke(Settings);
        ServicesSettings.Current = Settings;
        prefs?.Invoke();
        ShoalGatesContent.Register();
        content?.Invoke();
        if (hub)
        {
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            Assert.True(Host.StepUntil(() => GameManager.instance != null, 15f), "the game scene never loaded");
        }
        else SceneManager.LoadScene(GameScenes.Game);
    }

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("No game manager.");
    public LevelManager Level => Game.levelManager ?? throw new InvalidOperationException("No level manager yet.");
    public Player Player => Game.player ?? throw new InvalidOperationException("No leader.");
    public bool HasHub => TolvCore.Instance != null;

    /// <summary>Steps until the level is built and the start panel waits for the first touch.</summary>
    public void WaitForLevel(float seconds = 10f)
        => Assert.True(Host.StepUntil(() => GameManager.instance?.levelManager?.isInitialized == true
            && SwipeToPlay.instance != null && !SwipeToPlay.instance.IsDestroyPending, seconds), "the level was never ready");

    /// <summary>The first touch, as the controller records it.</summary>
    public void Touch()
    {
        var controller = Player.controller ?? throw new InvalidOperationException("The leader has no controller.");
        controller.isStarted = true;
    }

    /// <summary>Steps until the running level has started its end block.</summary>
    public bool PlayToEnd(float seconds = 120f)
        => Host.StepUntil(() => GameManager.instance?.levelManager?.endBlock?.isStarted == true, seconds);

    /// <summary>Steps until a game manager other than <paramref name="previous"/> exists: the scene was loaded again.</summary>
    public bool WaitForReload(GameManager previous, float seconds = 10f)
        => Host.StepUntil(() => GameManager.instance != null && GameManager.instance != previous, seconds);

    public void Dispose() => Host.Dispose();
}
