namespace Engine.UI;

/// <summary>
/// A region of a texture for images. A <see cref="border"/> (left, bottom, right, top, in texture pixels)
/// keeps the corners unstretched when the image is sliced, so one rounded sprite fits every panel size.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; } = "";
    public Texture2D texture { get; }

    /// <summary>The region in texture pixels, origin top-left.</summary>
    public Rect rect { get; }
    public Vector4 border { get; }

    public Sprite(Texture2D texture, Rect rect, Vector4 border = default)
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
    }

    public static Sprite Create(Texture2D texture, Vector4 border = default)
        => new(texture, new Rect(0, 0, texture.width, texture.height), border) { name = texture.name };
}
