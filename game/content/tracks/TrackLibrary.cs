using Services.Settings;

/// <summary>
/// Registers every track as a scene under its name: the shipped track files, then those of the designer's folder
/// (<see cref="DesignerFiles.TracksDir"/>), where a name already shipped replaces the shipped track.
/// </summary>
public static class TrackLibrary
{
    private const string Prefix = "ShoalGates.Tracks.";

    /// <summary>One track file: where it came from, and the track or the first problem that keeps it out.</summary>
    public sealed record Source(string File, TrackFile? Track, string? Problem);

    /// <summary>The shipped track files by resource name, in name order.</summary>
    public static IEnumerable<(string resource, string text)> Files()
    {
        var assembly = typeof(TrackLibrary).Assembly;
        var names = Array.FindAll(assembly.GetManifestResourceNames(), n => n.StartsWith(Prefix, StringComparison.Ordinal));
        Array.Sort(names, StringComparer.Ordinal);
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            yield return (name[Prefix.Length..], reader.ReadToEnd());
        }
    }

    /// <summary>
    /// Every track file, shipped ones first and then the folder's in name order, each read or with its first
    /// problem; a folder track that replaces a shipped one stands in its place.
    /// </summary>
    public static IReadOnlyList<Source> Sources()
    {
        var ahead = _shipped;
        _shipped = null;
        var result = ahead?.GetAwaiter().GetResult() ?? ReadShipped();
        if (DesignerFiles.TracksDir is not { } dir) return result;
        string[] files;
        try { files = Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            result.Add(new Source(dir, null, "the folder cannot be read: " + ex.Message));
            return result;
        }
        foreach (var path in files)
        {
            Source source;
            try { source = Read(path, SettingsFile.ReadText(path)); }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                source = new Source(path, null, "the file cannot be read: " + ex.Message);
            }
            var shipped = source.Track == null ? -1 : result.FindIndex(s => s.Track?.Name == source.Track.Name);
            if (shipped >= 0) result[shipped] = source;
            else result.Add(source);
        }
        return result;
    }

    private static Task<List<Source>>? _shipped;

    /// <summary>
    /// Starts reading the shipped track files on a worker, for the next <see cref="Sources"/> to take instead of
    /// reading them itself. Reading has no effects: what a track logs is logged when it is registered.
    /// </summary>
    public static void ReadShippedAhead() => _shipped ??= Task.Run(ReadShipped);

    private static List<Source> ReadShipped()
    {
        var result = new List<Source>();
        foreach (var (file, text) in Files()) result.Add(Read(file, text));
        return result;
    }

    /// <summary>The problem of a track name, or null: letters, digits, '_' and '-', and not a scene of the game's own.</summary>
    public static string? NameProblem(string name)
    {
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
                return $"the name {LogText.Quote(name)} may hold only letters, digits, '_' and '-'";
        if (name is GameScenes.Game or GameScenes.Splash) return $"the name {LogText.Quote(name)} is a scene of the game's own";
        return null;
    }

    private static Source Read(string file, string text)
    {
        try
        {
            var track = TrackFile.Parse(text);
            return NameProblem(track.Name) is { } problem ? new Source(file, null, "name: " + problem) : new Source(file, track, null);
        }
        catch (FormatException ex) { return new Source(file, null, ex.Message); }
    }

    public static void Register()
    {
        foreach (var source in Sources())
        {
            if (source.Track is { } track)
            {
                Register(track);
                continue;
            }
            var message = $"Track file {LogText.Quote(source.File)} is broken and not registered: {LogText.Escape(source.Problem!)}";
            Debug.LogError(message);
            // A designer's track is named on screen too; a shipped one is the tests' business.
            if (DesignerFiles.TracksDir != null) ScreenNotice.Post(message);
        }
    }

    public static void Register(TrackFile track)
    {
        foreach (var note in track.Notes) Debug.LogWarning(note);
        SceneManager.Register(track.Name, () =>
        {
            // What was built stays and the level goes on: a broken track is a clear line, not a stopped game.
            try { TrackBuilder.Build(track); }
            catch (Exception ex) { Debug.LogError($"Track {track.Name} could not be built completely: {ex}"); }
        });
        TrackScenes.Register(track.Name, () => new TrackScenes.Lengths(track.TotalLength, track.PathLengths[0]));
    }
}
