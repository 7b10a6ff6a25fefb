using Engine.UI;

/// <summary>Fades a button and everything on it while it takes no presses, so "not yet" reads at a glance.</summary>
public sealed class FadeWhenDisabled : Behaviour
{
    public const float OffAlpha = 0.5f;

    private Button? _button;
    private CanvasGroup? _group;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_button == null || _group == null) return;
        _group.alpha = _button.IsInteractable() ? 1f : OffAlpha;
    }
}
