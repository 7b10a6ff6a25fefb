namespace Engine;

/// <summary>Keeps every line in memory so tests can assert exact messages.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(LogLevel level, string message)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message));
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_entries) return _entries.Select(e => e.Message).ToArray(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (_entries) return _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray(); }
    }

    public bool Contains(string line) => Lines.Contains(line);

    /// <summary>Index of the first line equal to <paramref name="line"/>, or -1.</summary>
    public int IndexOf(string line)
    {
        var lines = Lines;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i] == line) return i;
        return -1;
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
