using Engine.UI;
using Services.Settings;
using Tolv.Core;

namespace Game.Tests;

/// <summary>
/// A fresh engine with the game's content and a small scene holding the play screen and the sound player, and
/// optionally the service hub with simulated ads (rewarded videos end after half a second).
/// </summary>
internal sealed class UiWorld : IDisposable
{
    public const string SceneName = "UiWorld";

    public EngineTestHost Host { get; }
    public ServicesSettings Settings { get; } = new();
    public GameUI Ui { get; private set; } = null!;
    public SoundManager Sound { get; private set; } = null!;

    public UiWorld(bool hub = false, Action<ServicesSettings>? configure = null, Action? prefs = null)
    {
        Host = new EngineTestHost();
        Screen.SetSize(1080, 1920);
        Settings.Consent.ShowPrePermissionPopup = false;
        Settings.Ads.RewardedSeconds = 0.5f;
        Settings.Ads.InterstitialSeconds = 0.5f;
        configure?.Invoke(Settings);
        ServicesSettings.Current = Settings;
        prefs?.Invoke();
        ShoalGatesContent.Register();
        SceneManager.Register(SceneName, () =>
        {
            if (hub) new GameObject("TolvCore").AddComponent<TolvCore>();
            Ui = GameUITemplate.Build(GameUITemplate.CreateCanvas());
            Sound = SoundManagerTemplate.Build();
        });
        SceneManager.LoadScene(SceneName);
        Host.Step();
        if (hub) Assert.True(Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 20f), "no rewarded video became available");
    }

    /// <summary>Presses and releases the pointer at the element's centre, as a finger would.</summary>
    public void Click(Component target) => Click(Host, target);

    public static void Click(EngineTestHost host, Component target)
    {
        var at = target.GetComponent<RectTransform>()!.canvasRect.center;
        Pointer(host, at, true);
        Pointer(host, at, false);
    }

    /// <summary>One frame with the pointer at a canvas point, held or not, as a finger would put it there.</summary>
    public static void Pointer(EngineTestHost host, Vector2 canvasPoint, bool held)
    {
        EngineLoop.InputStage = () =>
        {
            Input.BeginFrame();
            Input.SetPointer(Canvas.CanvasToScreen(canvasPoint), held);
        };
        host.Step();
        EngineLoop.InputStage = null;
    }

    public void PressKey(KeyCode key)
    {
        foreach (var held in new[] { true, false })
        {
            EngineLoop.InputStage = () =>
            {
                Input.BeginFrame();
                Input.SetKey(key, held);
            };
            Host.Step();
        }
        EngineLoop.InputStage = null;
    }

    public static T Find<T>(Component root, string name) where T : Component
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == name) return t.GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
        throw new InvalidOperationException($"no object {name} under {root.gameObject.name}");
    }

    public void Dispose()
    {
        EngineLoop.InputStage = null;
        Host.Dispose();
    }
}
