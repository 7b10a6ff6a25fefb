/// <summary>
/// The designer's own files named on the command line: a level document played instead of the remote and built-in
/// ones, and a folder of track files registered beside the shipped tracks. They are set once per process and kept
/// through engine resets, so the tools that reset the engine per run see them too; <see cref="Use"/> sets them for
/// a scope and puts the previous ones back.
/// </summary>
public static class DesignerFiles
{
    /// <summary>The levels file as named on the command line, for messages.</summary>
    public static string? LevelsFile { get; private set; }

    /// <summary>The levels file's text as read at start-up, or null to play the remote or built-in document.</summary>
    public static string? LevelsText { get; private set; }

    /// <summary>The folder of extra track files, or null.</summary>
    public static string? TracksDir { get; private set; }

    /// <summary>
    /// Names a refusal of the designer's files on screen besides the log; the content points it at the game's
    /// screen notice.
    /// </summary>
    public static Action<string>? ShowRefusal { get; set; }

    /// <summary>The levels file's text read again after a save; the file and the folder stay.</summary>
    public static void ReplaceLevelsText(string text) => LevelsText = text;

    public static IDisposable Use(string? levelsFile, string? levelsText, string? tracksDir)
    {
        var previous = (LevelsFile, LevelsText, TracksDir);
        (LevelsFile, LevelsText, TracksDir) = (levelsFile, levelsText, tracksDir);
        return new Restore(() => (LevelsFile, LevelsText, TracksDir) = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
