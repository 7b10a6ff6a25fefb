namespace Host.Rendering;

/// <summary>A GPU copy of one of our meshes or textures, which <see cref="GpuCopies"/> frees once it goes unused.</summary>
internal abstract class GpuCopy
{
    /// <summary>The last frame of <see cref="GpuCopies"/> this copy was drawn in.</summary>
    public int LastUsed;

    /// <summary>Whether the copy holds GPU memory and is in the resident list.</summary>
    public bool Resident;

    /// <summary>Frees the GPU memory; the next draw uploads again.</summary>
    public abstract void Release();

    /// <summary>The context it was made in is gone: drop it without freeing ids the new context may reuse.</summary>
    public abstract void Abandon();
}
