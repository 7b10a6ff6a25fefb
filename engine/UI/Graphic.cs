namespace Engine.UI;

/// <summary>A visible interface element with a colour; with <see cref="raycastTarget"/> it takes pointer events.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color color { get; set; } = Color.white;

    /// <summary>Hit by the pointer: it takes presses and blocks what lies beneath.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The selectable (a button) whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour drawn: own colour times the tint of the button that targets it.</summary>
    public Color drawColor => TintSource == null || TintSource.IsDestroyed ? color : color * TintSource.currentTint;

    protected internal override void Awake() => _ = rectTransform;
}
