namespace Host.Rendering;

/// <summary>
/// Counts the graphics contexts this process has opened. Our meshes and textures outlive a window (content keeps
/// shared sprites and meshes in statics), but their GPU ids die with its context and may be handed out again by
/// the next one, so a copy made in an earlier context is rebuilt, never reused or freed.
/// </summary>
internal static class GpuContext
{
    public static int Generation { get; private set; }

    public static void Begin()
    {
        Generation++;
        GpuCopies.NewContext();
    }
}
