namespace Engine;

/// <summary>
/// The pointer and keys as the host saw them at the start of this frame. The mouse stands for a finger: a held
/// button is a touch, moving while held is a drag. Positions are window pixels with the origin at the bottom-left.
/// While <see cref="Blocked"/> (an ad covers the screen) every query answers "nothing".
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] WasHeld = new bool[KeyCount];
    private static bool _pointerHeld, _pointerWasHeld;
    private static Vector2 _pointer;
    private static string _typed = "";

    static Input() => Statics.Register(Reset);

    private static void Reset()
    {
        System.Array.Clear(Held);
        System.Array.Clear(WasHeld);
        _pointerHeld = _pointerWasHeld = false;
        _pointer = Vector2.Zero;
        _typed = "";
        _blocked = false;
        UnblockedAt = float.NegativeInfinity;
        PointerSource = null;
    }

    /// <summary>A stand-in finger (the autopilot): when set, it replaces whatever pointer the host reports.</summary>
    public static Func<(Vector2 position, bool held)>? PointerSource { get; set; }

    /// <summary>
    /// Set while a full-screen overlay owns the screen; the game and the interface get no input. When it lifts,
    /// the press guard holds a moment longer.
    /// </summary>
    public static bool Blocked
    {
        get => _blocked;
        set
        {
            if (_blocked && !value) UnblockedAt = Time.unscaledTime;
            _blocked = value;
        }
    }

    private static bool _blocked;

    /// <summary>Unscaled time at which <see cref="Blocked"/> last went off: the overlay left like a covering screen.</summary>
    internal static float UnblockedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// Set while a text field takes the keyboard (the service console's editor): the keys and typing reach only
    /// it, through the queries that name it; the pointer stays everyone's.
    /// </summary>
    public static object? KeyboardTaker { get; set; }

    private static bool KeysFree => !_blocked && KeyboardTaker == null;

    private static bool KeysFor(object taker) => !_blocked && ReferenceEquals(KeyboardTaker, taker);

    public static Vector3 mousePosition => new(_pointer.X, _pointer.Y, 0);
    public static Vector2 pointerScreenPosition => _pointer;

    public static bool GetMouseButton(int button) => button == 0 && !Blocked && _pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && !Blocked && PointerPressedRaw;
    public static bool GetMouseButtonUp(int button) => button == 0 && !Blocked && PointerReleasedRaw;

    /// <summary>The characters typed this frame, in order (empty when none).</summary>
    public static string inputString => KeysFree ? _typed : "";

    public static bool GetKey(KeyCode key) => KeysFree && Held[(int)key];
    public static bool GetKeyDown(KeyCode key) => KeysFree && Held[(int)key] && !WasHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => KeysFree && !Held[(int)key] && WasHeld[(int)key];

    /// <summary>The characters typed this frame for the <see cref="KeyboardTaker"/>; empty for anyone else.</summary>
    public static string InputStringFor(object taker) => KeysFor(taker) ? _typed : "";

    /// <summary>A key going down this frame for the <see cref="KeyboardTaker"/>; false for anyone else.</summary>
    public static bool GetKeyDownFor(object taker, KeyCode key) => KeysFor(taker) && Held[(int)key] && !WasHeld[(int)key];

    /// <summary>"Horizontal": -1 with Left or A, +1 with Right or D, 0 with both or none. No smoothing.</summary>
    public static float GetAxis(string axis) => GetAxisRaw(axis);

    public static float GetAxisRaw(string axis)
    {
        if (!KeysFree) return 0f;
        return axis switch
        {
            "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D) - Axis(KeyCode.LeftArrow, KeyCode.A),
            "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W) - Axis(KeyCode.DownArrow, KeyCode.S),
            _ => throw new ArgumentException($"Unknown input axis '{axis}'."),
        };
    }

    private static float Axis(KeyCode a, KeyCode b) => Held[(int)a] || Held[(int)b] ? 1f : 0f;

    /// <summary>What the host reported for the key this frame, whether or not an overlay blocks it.</summary>
    internal static bool KeyHeldRaw(KeyCode key) => Held[(int)key];

    internal static bool PointerPressedRaw => _pointerHeld && !_pointerWasHeld;
    internal static bool PointerReleasedRaw => !_pointerHeld && _pointerWasHeld;
    internal static bool PointerHeldRaw => _pointerHeld;

    /// <summary>Host: starts a frame; what was held becomes what was held last frame.</summary>
    public static void BeginFrame()
    {
        System.Array.Copy(Held, WasHeld, KeyCount);
        _pointerWasHeld = _pointerHeld;
        _typed = "";
    }

    /// <summary>Host: the characters typed since the last frame.</summary>
    public static void SetTyped(string text) => _typed = text ?? "";

    internal static string TypedRaw => _typed;

    public static void SetKey(KeyCode key, bool held) => Held[(int)key] = held;

    /// <summary>Host: the pointer in window pixels, origin bottom-left.</summary>
    public static void SetPointer(Vector2 position, bool held)
    {
        if (PointerSource != null) (position, held) = PointerSource();
        _pointer = position;
        _pointerHeld = held;
    }
}
