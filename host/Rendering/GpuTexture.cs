/*
 * Keeps a raylib texture in step with an engine texture's pixels. For finds or makes the copy held
 * in the texture's HostData, resets it if the GL context has changed, uploads when the versions
 * differ and reports the use to GpuCopies. Release frees the GPU texture while Abandon only
 * forgets it; both set the version to -1, so the next For sees a mismatch and uploads afresh.
 */
using RlTexture = Raylib_cs.Texture2D;
using Raylib_cs;

namespace Host.Rendering;

/// <summary>The GPU copy of one of our textures, uploaded again when its version changes; freed by <see cref="GpuCopies"/> when it goes undrawn.</summary>
internal sealed unsafe class GpuTexture : GpuCopy
{
    public RlTexture Texture;
    private int _version = -1;
    private int _generation = GpuContext.Generation;

    public static RlTexture For(Engine.Texture2D texture)
    {
        if (texture.HostData is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.HostData = gpu;
        }
        if (gpu._generation != GpuContext.Generation)
        {
            // Uploaded in a context that is gone: its id is meaningless here.
            gpu.Texture = default;
            gpu._version = -1;
            gpu._generation = GpuContext.Generation;
        }
        if (gpu._version != texture.version) gpu.Upload(texture);
        GpuCopies.Used(gpu);
        return gpu.Texture;
    }

    private void Upload(Engine.Texture2D texture)
    {
        // At the same size the pixels are overwritten in place and the id stays; another size
        // needs a new texture, with the old one unloaded first so it does not leak.
        if (Texture.Id != 0 && Texture.Width == texture.width && Texture.Height == texture.height)
        {
            fixed (byte* p = texture.pixels) Raylib.UpdateTexture(Texture, p);
        }
        else
        {
            if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
            fixed (byte* p = texture.pixels)
            {
                var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(Texture, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _version = texture.version;
    }

    public override void Release()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Abandon();
    }

    /// <summary>
    /// Makes no GL call, so it can drop an id whose context is gone.
    /// </summary>
    public override void Abandon()
    {
        Texture = default;
        _version = -1;
    }
}
