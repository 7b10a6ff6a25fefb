using System.Diagnostics;
using Raylib_cs;

namespace Host;

/// <summary>
/// Holds a frame the window ends itself (without raylib's end of drawing, which paces the frames it swaps) to the
/// frame rate it aims for.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Frames per second to aim for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; }

    /// <summary>Waits out the rest of this frame's share of a second, then starts the next frame's.</summary>
    public void Wait()
    {
        if (TargetFps > 0)
        {
            var left = 1.0 / TargetFps - (_clock.Elapsed.TotalSeconds - _frameStart);
            if (left > 0) Raylib.WaitTime(left);
        }
        Restart();
    }

    /// <summary>A frame ended elsewhere (and was paced there): the next frame's share starts now.</summary>
    public void Restart() => _frameStart = _clock.Elapsed.TotalSeconds;
}
