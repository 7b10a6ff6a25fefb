namespace Engine.UI;

/// <summary>An element the player can press; it tints its target graphic by state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;

    public bool interactable { get; set; } = true;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public bool isPressed { get; private set; }

    /// <summary>The graphic that shows the state; by default the image on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (_target != null) _target.TintSource = this;
        }
    }

    /// <summary>Interactable and not inside a canvas group that turned interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group != null && group.isActiveAndEnabled && !group.interactable) return false;
        }
        return true;
    }

    public Color currentTint => !IsInteractable() ? colors.disabledColor : isPressed ? colors.pressedColor : colors.normalColor;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable() => isPressed = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;
}
