using Raylib_cs;

namespace Host.Input;

/// <summary>
/// Feeds the engine's input from the window at the start of each frame. The mouse stands in for a finger.
/// Focus changes become pause and resume.
/// </summary>
internal sealed class HostInput
{
    private static readonly (KeyboardKey key, KeyCode code)[] Keys =
    [
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S), (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.P, KeyCode.P), (KeyboardKey.F12, KeyCode.F12), (KeyboardKey.N, KeyCode.N),
        (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F5, KeyCode.F5),
    ];

    private readonly KeyTaps _taps = new(Keys.Length);
    private readonly System.Text.StringBuilder _typed = new();
    private bool _focused = true;
    private bool _releasePending;
    private bool _wasHeld;
    private bool _swallowing;
    private bool _f12WasHeld;

    public bool ScreenshotRequested { get; private set; }

    /// <summary>
    /// Sees the pointer before the game (the ad overlay): given the position in window pixels from the top-left
    /// and whether the button went down this frame, returns true when it took that press.
    /// </summary>
    public Func<Vector2, bool, bool>? Overlay { get; set; }

    public void Poll()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.RaisePause(!focused);
        }

        Engine.Input.BeginFrame();
        PollKeys();
        PollTyped();

        var mouse = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame still counts: hold it for this frame, release it on the next.
        if (_releasePending) { held = false; _releasePending = false; }
        else if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left)) { held = true; _releasePending = true; }
        var pressed = held && !_wasHeld;
        _wasHeld = held;
        // A press the overlay took stays its own until the button is let go, so the tap that closes an ad
        // never lands on the button under it.
        if (Overlay != null && Overlay(new Vector2(mouse.X, mouse.Y), pressed) && pressed) _swallowing = true;
        if (_swallowing)
        {
            if (!held) _swallowing = false;
            held = false;
        }
        Engine.Input.SetPointer(new Vector2(mouse.X, Screen.height - mouse.Y), held);
    }

    // Characters typed since the last frame; text is made only on a frame with typing.
    private void PollTyped()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and < 0xD800) _typed.Append((char)c);
        if (_typed.Length == 0) return;
        Engine.Input.SetTyped(_typed.ToString());
        _typed.Clear();
    }

    private void PollKeys()
    {
        // Keys pressed since the last frame, so a tap shorter than a frame still counts.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            for (var i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].key == key) _taps.Pressed(i);
        ScreenshotRequested = false;
        for (var i = 0; i < Keys.Length; i++)
        {
            var (rlKey, code) = Keys[i];
            var held = _taps.Held(i, Raylib.IsKeyDown(rlKey));
            if (code == KeyCode.F12)
            {
                ScreenshotRequested = held && !_f12WasHeld;
                _f12WasHeld = held;
            }
            Engine.Input.SetKey(code, held);
        }
    }
}
