namespace Host.Rendering;

/// <summary>
/// The GPU copies held in this context. Our meshes and textures keep their copies themselves, so a copy lives as
/// long as its object; one not drawn for <see cref="FramesKept"/> frames (its level is gone, or the object was
/// collected) is freed, on the main thread, and uploaded again if it is drawn later. The list holds the copies,
/// never our objects, so it keeps nothing of the game alive.
/// </summary>
internal static class GpuCopies
{
    /// <summary>Frames a copy may go undrawn before it is freed (about ten seconds at 60 frames a second).</summary>
    public const int FramesKept = 600;

    /// <summary>Frames between two looks for unused copies.</summary>
    public const int SweepEvery = 60;

    private static readonly List<GpuCopy> Copies = new();

    public static int Frame { get; private set; }

    /// <summary>Copies holding GPU memory now.</summary>
    public static int Count => Copies.Count;

    /// <summary>Called when a copy is drawn (or uploaded).</summary>
    public static void Used(GpuCopy copy)
    {
        copy.LastUsed = Frame;
        if (copy.Resident) return;
        copy.Resident = true;
        Copies.Add(copy);
    }

    /// <summary>Called once at the end of each frame drawn.</summary>
    public static void EndFrame()
    {
        Frame++;
        if (Frame % SweepEvery != 0) return;
        var kept = 0;
        for (var i = 0; i < Copies.Count; i++)
        {
            var copy = Copies[i];
            if (Frame - copy.LastUsed > FramesKept)
            {
                copy.Resident = false;
                copy.Release();
                continue;
            }
            Copies[kept++] = copy;
        }
        if (kept < Copies.Count) Copies.RemoveRange(kept, Copies.Count - kept);
    }

    /// <summary>A new context: every copy made in the old one is dead and is rebuilt when next drawn.</summary>
    public static void NewContext()
    {
        foreach (var copy in Copies)
        {
            copy.Resident = false;
            copy.Abandon();
        }
        Copies.Clear();
    }
}
