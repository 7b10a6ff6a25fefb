/*
 * Draws one interface image into a window-pixel box, as a plain stretch, a nine-slice or a partial
 * fill. Draw settles the tint, texture and source rectangle once, and the chosen path then maps
 * parts of that source, in texels, onto matching parts of the box. The straight paths go through
 * raylib's textured rectangles, while the radial fill sends its own triangles through Rlgl and
 * relies on UiRenderer having turned back-face culling off. No state is kept between calls.
 */
using Raylib_cs;
using Engine.UI;
using Host.Rendering;
using Image = Engine.UI.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Host.UI;

/// <summary>Draws an image: plain, nine-sliced by its sprite's border, or partly filled.</summary>
internal sealed class ImageDrawer
{
    private const int RadialSteps = 48;

    public void Draw(Image image, Rectangle box, float alpha)
    {
        var color = image.drawColor.ToRaylib(alpha);
        if (color.A == 0) return;
        var sprite = image.sprite;
        var texture = sprite != null ? GpuTexture.For(sprite.texture) : WhiteTexture();
        var src = sprite != null
            ? new Rectangle(sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height)
            : new Rectangle(0, 0, 1, 1);
        if (image.type == ImageType.Filled)
        {
            if (image.fillAmount <= 0f) return;
            if (image.fillMethod == FillMethod.Radial360) { Radial(image, texture, src, box, color); return; }
            Linear(image, texture, src, box, color);
            return;
        }
        // A sliced image with no sprite or a zero border has nothing to hold at a fixed size and
        // falls through to the plain stretch.
        if (image.type == ImageType.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            Sliced(texture, src, sprite.border, box, color);
            return;
        }
        Raylib.DrawTexturePro(texture, src, box, Vector2.Zero, 0f, color);
    }

    // Nine pieces with the corners scaled like the rest of the interface (borders are in 1080-wide layout units),
    // shrunk together when the box is smaller than its two borders.
    private static void Sliced(Texture2D texture, Rectangle src, Vector4 border, Rectangle box, Raylib_cs.Color color)
    {
        var scale = Canvas.scaleFactor;
        float dl = border.X * scale, db = border.Y * scale, dr = border.Z * scale, dt = border.W * scale;
        // Shrinks both borders by one factor when they don't fit: 30 and 50 in a box 40 wide give
        // 0.5, so they become 15 and 25 and the middle column has no width left.
        var fitX = dl + dr > box.Width && dl + dr > 0 ? box.Width / (dl + dr) : 1f;
        var fitY = dt + db > box.Height && dt + db > 0 ? box.Height / (dt + db) : 1f;
        dl *= fitX; dr *= fitX; dt *= fitY; db *= fitY;
        // Source cuts use the unscaled border in texels, destination cuts the scaled one. The
        // border's Y is the bottom and W the top, so W comes first in the top-down lists.
        Span<float> sx = stackalloc float[] { src.X, src.X + border.X, src.X + src.Width - border.Z, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + border.W, src.Y + src.Height - border.Y, src.Y + src.Height };
        Span<float> dx = stackalloc float[] { box.X, box.X + dl, box.X + box.Width - dr, box.X + box.Width };
        Span<float> dy = stackalloc float[] { box.Y, box.Y + dt, box.Y + box.Height - db, box.Y + box.Height };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var from = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(texture, from, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, color);
            }
    }

    private static void Linear(Image image, Texture2D texture, Rectangle src, Rectangle box, Raylib_cs.Color color)
    {
        var f = image.fillAmount;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            var fromRight = image.fillOrigin != 0;
            // Box and source are cut by the same fraction, so the picture is revealed rather than
            // squashed: filling 0.25 from the right of a 200-wide box draws its last 50 pixels
            // with the last quarter of the sprite.
            var dst = new Rectangle(fromRight ? box.X + box.Width * (1 - f) : box.X, box.Y, box.Width * f, box.Height);
            var s = new Rectangle(fromRight ? src.X + src.Width * (1 - f) : src.X, src.Y, src.Width * f, src.Height);
            Raylib.DrawTexturePro(texture, s, dst, Vector2.Zero, 0f, color);
        }
        else
        {
            // Origin 0 fills from the bottom, which is the far end of the window's y-down box.
            var fromTop = image.fillOrigin != 0;
            var dst = new Rectangle(box.X, fromTop ? box.Y : box.Y + box.Height * (1 - f), box.Width, box.Height * f);
            var s = new Rectangle(src.X, fromTop ? src.Y : src.Y + src.Height * (1 - f), src.Width, src.Height * f);
            Raylib.DrawTexturePro(texture, s, dst, Vector2.Zero, 0f, color);
        }
    }

    // A fan from the centre, clockwise from the top, covering the filled fraction of a full turn.
    private static void Radial(Image image, Texture2D texture, Rectangle src, Rectangle box, Raylib_cs.Color color)
    {
        // The step count grows with the fill, which keeps each wedge at 7.5 degrees or less: 0.3
        // gives 14.4, rounded up to 15 wedges of 7.2 degrees.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * image.fillAmount));
        var total = image.fillAmount * MathF.PI * 2f * (image.fillClockwise ? 1f : -1f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < steps; i++)
        {
            var a0 = total * i / steps;
            var a1 = total * (i + 1) / steps;
            Vertex(texture, src, box, 0f, 0f, true);
            Vertex(texture, src, box, MathF.Sin(a1), -MathF.Cos(a1), false);
            Vertex(texture, src, box, MathF.Sin(a0), -MathF.Cos(a0), false);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Texture2D texture, Rectangle src, Rectangle box, float dx, float dy, bool centre)
    {
        // Project the direction onto the box's edge so the fan covers the whole rectangle.
        float u = 0.5f, v = 0.5f;
        if (!centre)
        {
            // Dividing by the larger component puts the point on an edge: 30 degrees clockwise
            // from the top is (0.5, -0.87), which gives u = 0.79 and v = 0. The centre has no
            // direction and would divide zero by zero, hence its flag.
            var m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            u = 0.5f + dx / m * 0.5f;
            v = 0.5f + dy / m * 0.5f;
        }
        Rlgl.TexCoord2f((src.X + u * src.Width) / texture.Width, (src.Y + v * src.Height) / texture.Height);
        Rlgl.Vertex2f(box.X + u * box.Width, box.Y + v * box.Height);
    }

    /// <summary>
    /// The 1 by 1 size matches the source rectangle used without a sprite, so texture coordinates
    /// stay within 0 to 1.
    /// </summary>
    private static Texture2D WhiteTexture()
        => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
