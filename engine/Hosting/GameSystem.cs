using System.Diagnostics;

namespace Engine;

/// <summary>
/// A per-frame system of the game that is not a behaviour: it says where in the frame it runs
/// (<see cref="EngineLoop.AddSystem"/>) and is stepped there once a frame, in the order systems were added to that
/// stage. Its last step's duration is kept, so a benchmark can read what the system costs without stepping it itself.
/// </summary>
public sealed class GameSystem
{
    private readonly Action _step;

    internal GameSystem(string name, SystemStage stage, Action step)
    {
        Name = name;
        Stage = stage;
        _step = step;
    }

    public string Name { get; }
    public SystemStage Stage { get; }

    /// <summary>How long the last step took, in stopwatch ticks.</summary>
    public long LastTicks { get; private set; }

    public double LastMilliseconds => LastTicks * 1000.0 / Stopwatch.Frequency;

    internal void Run()
    {
        var start = Stopwatch.GetTimestamp();
        try { _step(); }
        catch (Exception ex) { Debug.LogException(ex, Name); }
        LastTicks = Stopwatch.GetTimestamp() - start;
    }
}
