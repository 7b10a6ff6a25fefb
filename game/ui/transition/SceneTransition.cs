/*
 * Switches scenes, either directly through the static calls or behind a full-screen image whose
 * alpha is tweened. For a covered change, a caller obtains an overlay from create and starts
 * loadClass on it, which fades in, loads, fades out and destroys the overlay. showClass and
 * hideClass are the separate halves, each taking an optional callback for the end of its fade. The
 * fades use unscaled time, so they also run while the game is paused.
 */
using System.Collections;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Scene changes: <see cref="load"/> and <see cref="reload"/> switch at once. The full-screen overlay can cover an
/// asynchronous load with a fade out and in.
/// </summary>
public sealed class SceneTransition : Behaviour
{
    public const string TemplateName = "CanvasSceneTransions";
    public const string OverlayName = "CanvasSceneTransition";

    public Image? image;
    public float tweenDuration = 0.5f;

    public static void load(string _scene, float _delay)
    {
        // The delay is discarded: the load is requested within this call whatever value is passed.
        _ = _delay;
        SceneManager.LoadScene(_scene);
    }

    public static void reload(float _delay)
    {
        _ = _delay;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public static void hide() => create()?.hideClass(null);

    /// <summary>A new overlay from its template, kept across scene changes until it destroys itself.</summary>
    public static SceneTransition? create()
    {
        var template = Resources.Load<Template>(TemplateName);
        if (template == null)
        {
            Debug.LogError($"No template \"{TemplateName}\" in the resources.");
            return null;
        }
        var go = Object.Instantiate(template);
        go.name = OverlayName;
        Object.DontDestroyOnLoad(go);
        return go.GetComponent<SceneTransition>();
    }

    public void showClass(Action? _action)
    {
        if (image == null) return;
        // Starts from transparent white. After the fade the overlay stays up, covering the screen
        // until hideClass removes it.
        image.color = new Color(1f, 1f, 1f, 0f);
        image.TweenAlpha(1f, tweenDuration).SetUnscaledTime().OnComplete(() => _action?.Invoke());
    }

    public void hideClass(Action? _action)
    {
        if (image == null) return;
        image.TweenAlpha(0f, tweenDuration).SetUnscaledTime().OnComplete(() =>
        {
            // The callback runs before the overlay is destroyed, so it can still use it.
            _action?.Invoke();
            Object.Destroy(gameObject);
        });
    }

    public void loadClass(string _sceneName, float _delay)
    {
        // Ends the tweens of the outgoing scene before its objects go. The fades of coveredLoad
        // are created later, so they are not hit.
        Tweens.KillAll();
        StartCoroutine(coveredLoad(_sceneName, _delay));
    }

    private IEnumerator coveredLoad(string _sceneName, float _delay)
    {
        if (image != null) image.color = new Color(1f, 1f, 1f, 0f);
        yield return new WaitForSeconds(_delay);
        if (image != null) yield return image.TweenAlpha(1f, tweenDuration).SetUnscaledTime().WaitForCompletion();
        // This coroutine runs on the overlay, which create keeps across scene changes; on an
        // object of the old scene it would end with that scene and never uncover the new one.
        var load = SceneManager.LoadSceneAsync(_sceneName);
        while (!load.isDone) yield return null;
        yield return WaitForEndOfFrame.Instance;
        if (image != null) yield return image.TweenAlpha(0f, tweenDuration).SetUnscaledTime().WaitForCompletion();
        Object.Destroy(gameObject);
    }
}
