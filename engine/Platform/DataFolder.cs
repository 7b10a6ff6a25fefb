namespace Engine;

/// <summary>
/// Where the game keeps its files: preferences, logs, analytics records and the services settings.
/// Chosen by --data-dir, else SHOAL_GATES_DATA, else the XDG data folder.
/// </summary>
public static class DataFolder
{
    private static string? _path;

    public static string Path => _path ??= Resolve(null);

    /// <summary>
    /// Whether the folder in use cannot be written but holds a save: the game plays on, reads what is saved and
    /// saves nothing new (the store, the log file and the analytics files each say so once).
    /// </summary>
    public static bool IsReadOnly { get; private set; }

    /// <summary>Uses <paramref name="path"/>, creating it; throws when it cannot be used (see <see cref="TryUse"/>).</summary>
    public static void Use(string path)
    {
        if (!TryUse(path, out var problem)) throw new IOException(problem);
    }

    /// <summary>
    /// Uses <paramref name="path"/> when it is, or can be made, a folder this process can write, or when it
    /// cannot be written but holds a save (<see cref="IsReadOnly"/>); otherwise leaves the current folder and
    /// says in one sentence what is wrong with it.
    /// </summary>
    public static bool TryUse(string path, out string problem)
    {
        var full = System.IO.Path.GetFullPath(path);
        problem = Problem(full, out var readOnly) ?? "";
        if (problem.Length > 0) return false;
        _path = full;
        IsReadOnly = readOnly;
        return true;
    }

    private static string? Problem(string folder, out bool readOnly)
    {
        readOnly = false;
        if (File.Exists(folder)) return $"The data folder '{folder}' is a file, not a folder.";
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data folder '{folder}' cannot be created: {ex.Message}";
        }
        var probe = System.IO.Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A save that can still be read is worth playing from; with nothing saved there is nothing to read.
            readOnly = File.Exists(System.IO.Path.Combine(folder, "prefs.db"));
            return readOnly ? null : $"The data folder '{folder}' cannot be written: {ex.Message}";
        }
        return null;
    }

    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return System.IO.Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable("SHOAL_GATES_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return System.IO.Path.Combine(xdg, "shoal-gates");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "shoal-gates");
    }

    public static string PrefsPath => System.IO.Path.Combine(Path, "prefs.db");
    public static string LogsPath => System.IO.Path.Combine(Path, "logs");
    public static string AnalyticsPath => System.IO.Path.Combine(Path, "analytics");
    public static string ServicesSettingsPath => System.IO.Path.Combine(Path, "services.json");
}
