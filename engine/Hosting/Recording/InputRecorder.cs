namespace Engine;

/// <summary>
/// Writes down, frame by frame, what reached the engine's input: the surface size, focus changes, keys and the
/// pointer (after a stand-in finger replaced the host's), and presses that an overlay took first
/// (<see cref="Note"/>). It only reads; the run plays exactly as without it.
/// </summary>
public sealed class InputRecorder
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private readonly bool[] _keys = new bool[Keys.Length];
    private int _width, _height;
    private Vector2 _pointer;
    private bool _held;
    private int _startFrame;
    private bool _running;

    public InputTape Tape { get; } = new();

    /// <summary>Starts with the engine's state now as the first frame's "before".</summary>
    public void Start()
    {
        _startFrame = Time.frameCount;
        _width = Screen.width;
        _height = Screen.height;
        _pointer = Input.pointerScreenPosition;
        _held = Input.PointerHeldRaw;
        for (var i = 0; i < Keys.Length; i++) _keys[i] = Input.KeyHeldRaw(Keys[i]);
        EngineLoop.InputWatch = Capture;
        Application.paused += OnPause;
        _running = true;
    }

    public void Stop()
    {
        if (!_running) return;
        _running = false;
        if (EngineLoop.InputWatch == Capture) EngineLoop.InputWatch = null;
        Application.paused -= OnPause;
    }

    /// <summary>The frame under way, counted from 1 at the first step after <see cref="Start"/>.</summary>
    public int Frame => Time.frameCount - _startFrame;

    /// <summary>A press an overlay took before the game's input (an ad's close), replayed by name.</summary>
    public void Note(string action)
    {
        if (_running) Tape.Events.Add(new InputEvent(Frame, InputEventKind.Action, A: EngineLoop.InInputStage ? 0 : 1, Name: action));
    }

    // Only the host's focus changes are input; a pause the services raise (an ad sending the app away) replays by itself.
    private void OnPause(bool paused)
    {
        if (EngineLoop.InInputStage) Tape.Events.Add(new InputEvent(Frame, InputEventKind.Focus, A: paused ? 0 : 1));
    }

    private void Capture(float step)
    {
        var frame = Frame;
        Tape.Steps.Add(step);
        if (Screen.width != _width || Screen.height != _height)
        {
            _width = Screen.width;
            _height = Screen.height;
            Tape.Events.Add(new InputEvent(frame, InputEventKind.Size, _width, _height));
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var held = Input.KeyHeldRaw(Keys[i]);
            if (held == _keys[i]) continue;
            _keys[i] = held;
            Tape.Events.Add(new InputEvent(frame, InputEventKind.Key, (int)Keys[i], held ? 1 : 0));
        }
        if (Input.TypedRaw.Length > 0) Tape.Events.Add(new InputEvent(frame, InputEventKind.Text, Name: Input.TypedRaw));
        var pointer = Input.pointerScreenPosition;
        var pointerHeld = Input.PointerHeldRaw;
        if (pointer != _pointer || pointerHeld != _held)
        {
            _pointer = pointer;
            _held = pointerHeld;
            Tape.Events.Add(new InputEvent(frame, InputEventKind.Pointer, B: pointerHeld ? 1 : 0, X: pointer.X, Y: pointer.Y));
        }
    }
}
