namespace Engine;

/// <summary>Appends lines to a file, flushed per line so a killed process keeps its log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
        => _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(level, message)}");

    public void Dispose() => _writer.Dispose();
}
