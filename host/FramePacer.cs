using System.Diagnostics;
using Raylib_cs;

namespace Host;

/// <summary>
/// Holds each frame the window ends itself (raylib's end of drawing, which would pace them, is not used) to the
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
        _frameStart = _clock.Elapsed.TotalSeconds;
    }
}
