namespace Host;

/// <summary>How the window host runs: size, an optional time limit, an optional screenshot after some frames.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Shoal Gates";

    /// <summary>Frames per second to aim for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many seconds of real play; null runs until the window closes.</summary>
    public float? Seconds { get; init; }

    /// <summary>Save a PNG here after <see cref="Frames"/> frames, then stop.</summary>
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 120;

    /// <summary>Longest frame step; a stall (dragging the window, a breakpoint) does not turn into a jump.</summary>
    public float MaxStep { get; init; } = 0.1f;

    /// <summary>Open the sound device (tests and benchmarks leave it closed).</summary>
    public bool Audio { get; init; } = true;

    public bool Hidden { get; init; }

    /// <summary>A replay: each frame's step (null ends the run) in place of the clock's.</summary>
    public Func<float?>? Steps { get; init; }

    /// <summary>A replay's input pass in place of the window's.</summary>
    public Action? Input { get; init; }

    /// <summary>
    /// Hand each frame to the screen at the start of the next one; null decides by the renderer (late on a software
    /// rasteriser).
    /// </summary>
    public bool? SwapLate { get; init; }

    /// <summary>Smooth edges with multisampling; it costs fill rate on software OpenGL.</summary>
    public bool Antialias { get; init; } = true;
}
