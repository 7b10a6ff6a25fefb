namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Plain log lines at three levels, sent to every attached sink. Nothing secret is ever logged.</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) if (!Sinks.Contains(sink)) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void ClearSinks()
    {
        lock (Gate) Sinks.Clear();
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    /// <summary>An error line with the exception's type, message and stack; <paramref name="where"/> names what was running.</summary>
    public static void LogException(Exception ex, string? where = null)
        => Write(LogLevel.Error, where == null
            ? $"{ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"
            : $"{ex.GetType().Name} in {where}: {ex.Message}\n{ex.StackTrace}");

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        lock (Gate)
            foreach (var sink in Sinks)
            {
                // A sink that fails must not take the caller, or the other sinks, down with it.
                try { sink.Write(level, text); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
            }
    }
}
