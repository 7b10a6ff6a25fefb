using System.Globalization;

/// <summary>What the autopilot records of one level attempt, and the "[AUTOPLAY]" line that reports it.</summary>
public sealed class AutoplayAttempt
{
    public int level;
    public int entry = -1;
    public string track = "";
    public bool touched;
    public float touchTime;
    public bool endStarted;
    public float endTime;
    public int followers;
    public bool failed;
    public float failTime;
    public int pearls;
    public int multiplier;

    /// <summary>Whether the saved level number had moved past <see cref="level"/> when the attempt ended.</summary>
    public bool advanced;

    public bool completed => endStarted && advanced;

    public string Line()
    {
        var end = completed ? endTime : failed ? failTime : touchTime;
        var seconds = touched ? MathF.Max(0f, end - touchTime) : 0f;
        return string.Create(CultureInfo.InvariantCulture,
            $"[AUTOPLAY] level={level} entry={entry} track={track} result={(completed ? "completed" : "failed")} " +
            $"followers={(completed ? followers : 0)} pearls={(completed ? pearls : 0)} multiplier={(completed ? multiplier : 0)} seconds={seconds:0.00}");
    }
}
