/*
 * Runs the splash as one coroutine begun in Start, which animates the logo and veil and then waits
 * on a flag. The remote configuration event only sets that flag; the coroutine polls it once per
 * frame, so the scene is released from the coroutine and not before the animation has ended. One
 * elapsed counter spans both phases, which makes the splash part of the timeout.
 */
using System.Collections;
using Engine.UI;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// The splash: plays the logo, loads "Game" in the background with activation held, and releases it when remote
/// configuration has finished or the timeout (counted from start, in game time) has run out.
/// </summary>
public sealed class GameLoader : Behaviour
{
    private const float LoadTimeoutSeconds = 5f;

    private Image? _logo;
    private AnimationCurve _alphaCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// A constant 0 keeps the logo at scale 1, because the curve is multiplied by the amount and
    /// added to 1; a curve value of 1 with amount 0.2 would give 1.2.
    /// </summary>
    private AnimationCurve _scaleCurve = AnimationCurve.Constant(0, 1, 0);
    private float _scaleAmount = 0.2f;
    private float _splashDuration = 2f;
    private Coroutine? _timeoutRoutine;
    private bool _remoteInitialized;
    private AsyncOperation? _sceneLoadOp;

    public Image? Logo { get => _logo; set => _logo = value; }

    /// <summary>A white cover that fades in over the splash's last <see cref="VeilShare"/>, towards the game's own cover.</summary>
    public Image? Veil { get; set; }

    public const float VeilShare = 0.15f;
    public AnimationCurve AlphaCurve { get => _alphaCurve; set => _alphaCurve = value; }
    public AnimationCurve ScaleCurve { get => _scaleCurve; set => _scaleCurve = value; }
    public float ScaleAmount { get => _scaleAmount; set => _scaleAmount = value; }
    public float SplashDuration { get => _splashDuration; set => _splashDuration = value; }
    public AsyncOperation? SceneLoadOperation => _sceneLoadOp;

    protected override void Start()
    {
        var hub = TolvCore.Instance;
        _remoteInitialized = hub != null && hub.IsModuleFinalized(TolvModuleKey.RemoteConfigManager);
        // Subscribes only if the module is still pending. With no core instance the flag stays
        // false and the wait runs to the timeout.
        if (!_remoteInitialized && hub != null) TolvCore.RemoteConfigManager.Initialized += OnModuleInitialized;
        _sceneLoadOp = SceneManager.LoadSceneAsync(GameScenes.Game);
        // Must be set before the coroutine can reach LoadScene, which turns it back on.
        _sceneLoadOp.allowSceneActivation = false;
        _timeoutRoutine = StartCoroutine(LoadTimeout(LoadTimeoutSeconds));
    }

    private void OnModuleInitialized()
    {
        Unsubscribe();
        _remoteInitialized = true;
    }

    private void Unsubscribe()
    {
        if (TolvCore.Instance != null) TolvCore.RemoteConfigManager.Initialized -= OnModuleInitialized;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void LoadScene()
    {
        Unsubscribe();
        Debug.Log("[SPLASH] Activating scene");
        if (_sceneLoadOp != null) _sceneLoadOp.allowSceneActivation = true;
    }

    private IEnumerator LoadTimeout(float duration)
    {
        var elapsed = 0f;
        // Only the tint is kept; the logo's own alpha is replaced by the curve's.
        var kept = _logo?.color ?? Color.white;
        if (_logo != null) _logo.color = new Color(kept.r, kept.g, kept.b, 0f);
        Debug.Log("[SPLASH] Starting splash animation.");
        // A duration of zero skips the loop, so the division below never sees it.
        while (elapsed < _splashDuration)
        {
            var t = elapsed / _splashDuration;
            SetLogo(kept, _alphaCurve.Evaluate(t), _scaleCurve.Evaluate(t) * _scaleAmount + 1f);
            // With a share of 0.15 the veil stays at 0 until t = 0.85, is 0.5 at t = 0.925 and
            // reaches 1 at t = 1.
            SetVeil(Mathf.Clamp01((t - (1f - VeilShare)) / VeilShare));
            yield return null;
            elapsed += Time.deltaTime;
        }
        // The loop ends before drawing t = 1, so full cover is set here.
        SetVeil(1f);
        Debug.Log("[SPLASH] Splash ended.");
        if (_remoteInitialized)
        {
            Debug.Log("[SPLASH] Remote initialized while splash is running.");
            LoadScene();
            yield break;
        }
        Debug.Log($"[SPLASH] Waiting for {duration - elapsed} more seconds.");
        // Elapsed carries on from the splash: 2 of 5 seconds leaves about 3. A splash as long as
        // the timeout skips this wait.
        while (elapsed < duration)
        {
            if (_remoteInitialized)
            {
                Debug.Log("[SPLASH] Remote conf initialized bypassing timeout.");
                Unsubscribe();
                LoadScene();
                yield break;
            }
            yield return null;
            elapsed += Time.deltaTime;
        }
        Debug.Log("[SPLASH] Remote config timeout. Scene loading");
        if (TolvCore.Instance != null) TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("RemoteConfigTimedOut"));
        LoadScene();
    }

    private void SetVeil(float alpha)
    {
        if (Veil != null) Veil.color = new Color(1f, 1f, 1f, alpha);
    }

    private void SetLogo(Color kept, float alpha, float scale)
    {
        if (_logo == null) return;
        _logo.color = new Color(kept.r, kept.g, kept.b, alpha);
        _logo.transform.localScale = new Vector3(scale, scale, scale);
    }
}
