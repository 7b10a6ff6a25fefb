namespace Engine;

/// <summary>
/// Appends lines to a file, flushed per line so a killed process keeps its log. A file that cannot be opened
/// or written (a full disk, "logs" not being a folder) is reported once on the error stream and the sink goes
/// quiet: the log file never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public string Path { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting => _writer != null;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ERROR The log file '{path}' could not be opened ({ex.Message}); logging goes to the console only.");
        }
    }

    /// <summary>
    /// Reads the local time zone and readies the stamp's formatting on a worker, so that the first line written
    /// does not pay for them. Writes nothing.
    /// </summary>
    public static Task WarmUp() => Task.Run(() => Stamp(DateTime.Now));

    private static string Stamp(DateTime time) => $"{time:yyyy-MM-dd HH:mm:ss.fff}";

    public void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
        try { _writer.WriteLine($"{Stamp(DateTime.Now)} {LogFormat.Line(level, message)}"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Stop();
            Console.Error.WriteLine($"ERROR The log file '{Path}' could not be written ({ex.Message}); logging goes to the console only.");
        }
    }

    private void Stop()
    {
        var writer = _writer;
        _writer = null;
        // What is still buffered cannot be written either; closing must not fail again.
        try { writer?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose() => Stop();
}
