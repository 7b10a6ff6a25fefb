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
        (KeyboardKey.P, KeyCode.P), (KeyboardKey.F12, KeyCode.F12),
    ];

    private bool _focused = true;
    private bool _releasePending;

    public bool ScreenshotRequested { get; private set; }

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
        foreach (var (key, code) in Keys) Engine.Input.SetKey(code, Raylib.IsKeyDown(key));
        ScreenshotRequested = Raylib.IsKeyPressed(KeyboardKey.F12);

        var mouse = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame still counts: hold it for this frame, release it on the next.
        if (_releasePending) { held = false; _releasePending = false; }
        else if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left)) { held = true; _releasePending = true; }
        Engine.Input.SetPointer(new Vector2(mouse.X, Screen.height - mouse.Y), held);
        Engine.Input.Dispatch();
    }
}
