namespace Engine;

/// <summary>
/// An RGBA image made in code. Row 0 is the top row. Call <see cref="Apply"/> after changing pixels so the host
/// uploads them again.
/// </summary>
public sealed class Texture2D
{
    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public byte[] pixels { get; }

    /// <summary>Smooth (bilinear) sampling; false samples the nearest pixel.</summary>
    public bool smooth { get; set; } = true;

    /// <summary>Grows on every <see cref="Apply"/>; the host re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>The host's cached GPU copy.</summary>
    public object? HostData { get; set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) SetPixel(x, y, c);
    }

    public void Apply() => version++;
}
