using Raylib_cs;
using Engine.UI;
using Host.Rendering;
using Image = Engine.UI.Image;

namespace Host.UI;

/// <summary>Draws every canvas, back to front, in window pixels.</summary>
internal sealed class UiRenderer : IUiVisitor, IDisposable
{
    private readonly FontCache _fonts = new();
    private readonly TextDrawer _text;
    private readonly ImageDrawer _images = new();
    private float _scale;
    private int _height;

    public UiRenderer() => _text = new TextDrawer(_fonts);

    public TextDrawer Text => _text;

    /// <summary>Draws camera views in their place among the other elements; without it they are skipped.</summary>
    public CameraViewDrawer? Views { get; set; }

    public void Draw()
    {
        _scale = Canvas.scaleFactor;
        _height = Screen.height;
        Views?.BeginFrame();
        // Flat shapes have no back; fans and flipped rects must not be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        UiWalker.Walk(this);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Starts rasterising the font sizes that the texts on screen now draw from in a window of this size, so that
    /// the work runs while the window opens.
    /// </summary>
    public void PrepareFonts(int width, int height)
    {
        var sizes = new TextSizes(MathF.Min(width / Canvas.referenceResolution.X, height / Canvas.referenceResolution.Y));
        UiWalker.Walk(sizes);
        _fonts.Prepare(sizes.Pixels);
    }

    // The pixel heights the texts draw at, found as Visit finds them.
    private sealed class TextSizes(float scale) : IUiVisitor
    {
        public readonly List<float> Pixels = new();

        public void Visit(Graphic graphic, in UiSpace space, float alpha, bool blocksRaycasts)
        {
            if (alpha > 0.001f && graphic is Text { text.Length: > 0 } text) Pixels.Add(text.fontSize * scale * MathF.Abs(space.scale.Y));
        }
    }

    public void Visit(Graphic graphic, in UiSpace space, float alpha, bool blocksRaycasts)
    {
        if (alpha <= 0.001f) return;
        var r = space.canvasRect;
        // Canvas units are y-up from the bottom; the window is y-down from the top.
        var box = new Rectangle(r.x * _scale, _height - (r.y + r.height) * _scale, r.width * _scale, r.height * _scale);
        if (box.Width <= 0f || box.Height <= 0f) return;
        switch (graphic)
        {
            case Image image: _images.Draw(image, box, alpha); break;
            case Text text: _text.Draw(text, box, _scale * MathF.Abs(space.scale.Y), alpha); break;
            case CameraView view: Views?.Draw(view, box, alpha); break;
        }
    }

    public void Dispose() => _fonts.Dispose();
}
