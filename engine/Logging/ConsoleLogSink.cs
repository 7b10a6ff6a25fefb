namespace Engine;

/// <summary>Every line to standard output; warnings and errors carry their level in front.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Out.WriteLine(LogFormat.Line(level, message));
}

internal static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "WARNING " + message,
        LogLevel.Error => "ERROR " + message,
        _ => message,
    };
}
