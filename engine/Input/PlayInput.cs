namespace Engine;

/// <summary>
/// The pointer when no interface element took it: a press anywhere on the open screen, its drag and its
/// release. Positions and deltas are in canvas units (1080 wide on a phone), so steering feels the same at
/// every window size.
/// </summary>
public static class PlayInput
{
    static PlayInput() => Statics.Register(Reset);

    private static void Reset()
    {
        isHeld = pressedThisFrame = releasedThisFrame = false;
        position = dragDelta = Vector2.Zero;
        pressed = dragged = released = null;
    }

    public static bool isHeld { get; private set; }
    public static bool pressedThisFrame { get; private set; }
    public static bool releasedThisFrame { get; private set; }
    public static Vector2 position { get; private set; }

    /// <summary>How far the held pointer moved this frame.</summary>
    public static Vector2 dragDelta { get; private set; }

    public static event Action<Vector2>? pressed;
    public static event Action<Vector2>? dragged;
    public static event Action<Vector2>? released;

    internal static void BeginFrame()
    {
        pressedThisFrame = releasedThisFrame = false;
        dragDelta = Vector2.Zero;
    }

    internal static void Press(Vector2 at)
    {
        isHeld = pressedThisFrame = true;
        position = at;
        pressed?.Invoke(at);
    }

    internal static void Drag(Vector2 at, Vector2 delta)
    {
        position = at;
        dragDelta += delta;
        dragged?.Invoke(delta);
    }

    internal static void Release(Vector2 at)
    {
        position = at;
        isHeld = false;
        releasedThisFrame = true;
        released?.Invoke(at);
    }
}
