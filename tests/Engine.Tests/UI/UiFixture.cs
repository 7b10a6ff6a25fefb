using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh engine with one canvas on the 1080 x 1920 reference screen, and a fake pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    public EngineTestHost Host { get; } = new();
    public Canvas Canvas { get; }

    public UiFixture(int width = 1080, int height = 1920)
    {
        Screen.SetSize(width, height);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public RectTransform Element(string name, Component? parent, Vector2 anchor, Vector2 position, Vector2 size)
        => RectTransform.Create(name, parent ?? Canvas).Place(anchor, position, size);

    public Image Panel(string name, Vector2 centre, Vector2 size, Component? parent = null)
        => Element(name, parent, Vector2.Zero, centre - size / 2f, size).gameObject.AddComponent<Image>();

    /// <summary>One frame with the pointer at a canvas point (the reference screen has canvas units = pixels).</summary>
    public void Pointer(Vector2 canvasPoint, bool held)
    {
        EngineLoop.InputStage = () =>
        {
            Input.BeginFrame();
            Input.SetPointer(Canvas.CanvasToScreen(canvasPoint), held);
        };
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    public void Dispose()
    {
        EngineLoop.InputStage = null;
        Host.Dispose();
    }
}
