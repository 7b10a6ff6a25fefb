namespace Engine.UI;

/// <summary>One pointer event: positions in window pixels (origin bottom-left) and in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 canvasPosition { get; internal set; }
    public Vector2 canvasDelta { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public bool dragging { get; internal set; }
}
