namespace Engine;

/// <summary>
/// Where the game keeps its files: preferences, logs, analytics records and the services settings.
/// Chosen by --data-dir, else SHOAL_GATES_DATA, else the XDG data folder.
/// </summary>
public static class DataFolder
{
    private static string? _path;

    public static string Path => _path ??= Resolve(null);

    public static void Use(string path)
    {
        _path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(_path);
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
