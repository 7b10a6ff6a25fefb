namespace Engine;

/// <summary>
/// The input pass of a replay: each frame it feeds what the tape holds for that frame, in the order a host
/// feeds it (size, focus, keys, typed text, presses an overlay took, the pointer), so the run sees the recorded
/// input. A press a stand-in finger made while the behaviours ran is made again just before them.
/// </summary>
public sealed class InputPlayback
{
    private readonly InputTape _tape;
    private readonly Action<string> _action;
    private int _next;
    private int _late = -1, _lateEnd;
    private GameSystem? _lateStage;
    private int _startFrame;
    private Vector2 _pointer;
    private bool _held;

    /// <param name="action">Carries out a press an overlay took (by its recorded name).</param>
    public InputPlayback(InputTape tape, Action<string> action)
    {
        _tape = tape;
        _action = action;
    }

    /// <summary>The frames played so far.</summary>
    public int Frame => Time.frameCount - _startFrame;

    /// <summary>The step of the next frame, or null when the tape has ended.</summary>
    public float? NextStep => Frame < _tape.Frames ? _tape.Steps[Frame] : null;

    /// <summary>Counts frames from now; returns the input pass for the host to run each frame.</summary>
    public Action Install()
    {
        _startFrame = Time.frameCount;
        _lateStage ??= EngineLoop.AddSystem("replayed presses", SystemStage.BeforeUpdates, PressLate);
        return Feed;
    }

    /// <summary>Takes the replay's stage off the frame.</summary>
    public void Uninstall()
    {
        if (_lateStage != null) EngineLoop.RemoveSystem(_lateStage);
        _lateStage = null;
    }

    private void PressLate()
    {
        for (var i = _late; i >= 0 && i < _lateEnd; i++)
            if (_tape.Events[i] is { Kind: InputEventKind.Action, A: 1 } e) _action(e.Name ?? "");
        _late = -1;
    }

    private void Feed()
    {
        var frame = Frame;
        var first = _next;
        while (_next < _tape.Events.Count && _tape.Events[_next].Frame <= frame) _next++;
        (_late, _lateEnd) = (first, _next);
        for (var i = first; i < _next; i++)
        {
            var e = _tape.Events[i];
            if (e.Kind == InputEventKind.Size) Screen.SetSize(e.A, e.B);
        }
        for (var i = first; i < _next; i++)
        {
            var e = _tape.Events[i];
            if (e.Kind == InputEventKind.Focus) Application.RaisePause(e.A == 0);
        }
        Input.BeginFrame();
        for (var i = first; i < _next; i++)
        {
            var e = _tape.Events[i];
            switch (e.Kind)
            {
                case InputEventKind.Key: Input.SetKey((KeyCode)e.A, e.B != 0); break;
                case InputEventKind.Text: Input.SetTyped(e.Name ?? ""); break;
                case InputEventKind.Action when e.A == 0: _action(e.Name ?? ""); break;
                case InputEventKind.Pointer:
                    _pointer = new Vector2(e.X, e.Y);
                    _held = e.B != 0;
                    break;
            }
        }
        Input.SetPointer(_pointer, _held);
    }
}
