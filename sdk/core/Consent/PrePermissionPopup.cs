using System.Collections;
using Engine.UI;
using Tolv.Common.Extensions;

namespace Tolv.Core;

/// <summary>
/// The pre-permission popup: scales its panel in, waits for yes or no, scales out, then runs the matching action.
/// Animations run on real time because the game's time scale is 0 while it is open.
/// </summary>
public sealed partial class PrePermissionPopup : Behaviour
{
    /// <summary>The remote text that replaces the popup's body once remote configuration is ready; empty keeps the template's.</summary>
    public const string RemoteContentKey = "PrePermissionContent";
    public const string RemoteContentDefault = "";

    private Transform? _animParent;
    private Button? _noButton;
    private Button? _yesButton;
    private AnimationCurve _openAnim = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private AnimationCurve _closeAnim = AnimationCurve.EaseInOut(0, 1, 1, 0);
    private Text? _text;
    private TextLabel? _tmpText;
    private Action? _noAction;
    private Action? _yesAction;
    private float _animDuration;
    private bool _interactable;
    private bool _handlersAttached;

    public Transform? AnimParent { get => _animParent; set => _animParent = value; }
    public AnimationCurve OpenAnim { get => _openAnim; set => _openAnim = value; }
    public AnimationCurve CloseAnim { get => _closeAnim; set => _closeAnim = value; }

    /// <summary>True while the buttons take taps.</summary>
    public bool Interactable => _interactable;

    protected override void OnEnable()
    {
        if (_animParent != null) _animParent.localScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        _noAction = null;
        _yesAction = null;
    }

    public void Open(float duration, Action noAction, Action yesAction)
    {
        _noAction = noAction;
        _yesAction = yesAction;
        var remote = TolvCore.Instance != null ? TolvCore.RemoteConfigManager : null;
        if (remote != null && remote.IsInitalized())
        {
            var content = remote.GetString(RemoteContentKey, RemoteContentDefault);
            if (!string.IsNullOrEmpty(content)) SetBodyText(content);
        }
        SetInteractable(false);
        _animDuration = duration;
        StartCoroutine(PlayAnim(duration, _openAnim, () =>
        {
            AttachHandlers();
            SetInteractable(true);
        }));
    }

    /// <summary>The decline button's handler.</summary>
    public void OnNoClicked()
    {
        if (_handlersAttached && _interactable) Close(_noAction);
    }

    /// <summary>The accept button's handler.</summary>
    public void OnYesClicked()
    {
        if (_handlersAttached && _interactable) Close(_yesAction);
    }

    private void Close(Action? callback)
    {
        SetInteractable(false);
        StartCoroutine(PlayAnim(_animDuration * 0.66f, _closeAnim, () =>
        {
            callback?.Invoke();
            _noAction = null;
            _yesAction = null;
            Object.Destroy(gameObject);
        }));
    }

    private IEnumerator PlayAnim(float duration, AnimationCurve curve, Action? callback)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            _animParent?.ScaleWithCurve(elapsed / duration, curve);
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }
        _animParent?.ScaleWithCurve(1f, curve);
        callback?.Invoke();
        Debug.Log("Callback called");
    }
}
