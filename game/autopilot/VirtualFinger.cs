using Engine.UI;

/// <summary>
/// The autopilot's finger: a pointer in canvas units that the input stage reports instead of the host's, so
/// presses and drags reach the interface exactly as a real finger's would.
/// </summary>
public sealed class VirtualFinger
{
    private readonly Func<(Vector2 position, bool held)> _source;

    public VirtualFinger() => _source = Read;

    public Vector2 position { get; private set; }
    public bool held { get; private set; }

    public void Install()
    {
        Input.PointerSource = _source;
        // Headless there is no host to poll the pointer each frame; this stage does it.
        EngineLoop.InputStage ??= HeadlessStage;
    }

    public void Uninstall()
    {
        if (Input.PointerSource == _source) Input.PointerSource = null;
        if (EngineLoop.InputStage == HeadlessStage) EngineLoop.InputStage = null;
    }

    public void Press(Vector2 at)
    {
        position = at;
        held = true;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release() => held = false;

    private (Vector2, bool) Read() => (Canvas.CanvasToScreen(position), held);

    private static readonly Action HeadlessStage = () =>
    {
        Input.BeginFrame();
        Input.SetPointer(Vector2.Zero, false);
    };
}
