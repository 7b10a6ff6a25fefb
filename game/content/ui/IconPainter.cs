using Engine.UI;

/// <summary>
/// Paints an icon layer by layer (each a shape and a colour, composited over what is below) into a square
/// texture. Coordinates are pixels with row 0 at the top.
/// </summary>
public sealed class IconPainter
{
    private readonly int _width, _height;
    private readonly Color[] _px;

    public IconPainter(int width, int height)
    {
        _width = width;
        _height = height;
        _px = new Color[width * height];
    }

    public IconPainter(int size) : this(size, size) { }

    public int Width => _width;
    public int Height => _height;

    public IconPainter Fill(Func<float, float, float> shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>A layer whose colour varies over the icon (gradients, highlights).</summary>
    public IconPainter Fill(Func<float, float, float> shape, Func<float, float, Color> shade)
    {
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                var coverage = Mathf.Clamp01(0.5f - shape(fx, fy));
                if (coverage <= 0f) continue;
                var c = shade(fx, fy);
                Over(ref _px[y * _width + x], c.r, c.g, c.b, c.a * coverage);
            }
        return this;
    }

    /// <summary>The shape grown by <paramref name="width"/> in a colour, then the shape itself: an outlined fill.</summary>
    public IconPainter Outlined(Func<float, float, float> shape, Color fill, Color outline, float width)
        => Fill((x, y) => shape(x, y) - width, outline).Fill(shape, fill);

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(_width, _height) { name = name };
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++) tex.SetPixel(x, y, _px[y * _width + x]);
        tex.Apply();
        return tex;
    }

    public Sprite ToSprite(string name, Vector4 border = default) => Sprite.Create(ToTexture(name), border);

    private static void Over(ref Color dst, float r, float g, float b, float a)
    {
        var outA = a + dst.a * (1f - a);
        if (outA <= 0f) return;
        dst = new Color(
            (r * a + dst.r * dst.a * (1f - a)) / outA,
            (g * a + dst.g * dst.a * (1f - a)) / outA,
            (b * a + dst.b * dst.a * (1f - a)) / outA,
            outA);
    }
}
