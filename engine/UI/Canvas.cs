namespace Engine.UI;

/// <summary>
/// The root of a screen-space interface laid out for a 1080 x 1920 portrait phone. The canvas always covers
/// the whole window: it is scaled by the smaller of width/1080 and height/1920, so a layout made for the
/// reference always fits, and a window of another shape gives the canvas extra width or height, which
/// stretching anchors use. Canvases draw by <see cref="sortingOrder"/>, then by hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 referenceResolution = new(1080, 1920);

    /// <summary>Higher orders draw later, on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; UiRegistry.Canvases.Sort(); }
    }

    private int _sortingOrder;

    /// <summary>Canvas units to window pixels.</summary>
    public static float scaleFactor => MathF.Min(Screen.width / referenceResolution.X, Screen.height / referenceResolution.Y);

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public static Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    /// <summary>Window pixels (origin bottom-left, y up) to canvas units (same origin).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * scaleFactor;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiRegistry.Canvases.Add(this);
    protected internal override void OnDisable() => UiRegistry.Canvases.Remove(this);
}
