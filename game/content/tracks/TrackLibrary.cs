/// <summary>Registers every track file shipped with the game as a scene under its name.</summary>
public static class TrackLibrary
{
    private const string Prefix = "ShoalGates.Tracks.";

    /// <summary>The shipped track files by resource name, in name order.</summary>
    public static IEnumerable<(string resource, string text)> Files()
    {
        var assembly = typeof(TrackLibrary).Assembly;
        var names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal);
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            yield return (name, reader.ReadToEnd());
        }
    }

    public static void Register()
    {
        foreach (var (resource, text) in Files())
        {
            TrackFile track;
            try { track = TrackFile.Parse(text); }
            catch (FormatException ex)
            {
                Debug.LogError($"Track file {resource[Prefix.Length..]} is broken and not registered: {ex.Message}");
                continue;
            }
            Register(track);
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
