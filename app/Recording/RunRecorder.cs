using Services.Firebase;
using Services.IronSource;
using Services.Settings;

namespace App.Recording;

/// <summary>
/// Records a run (<c>--record FILE</c>): its start as the data folder holds it once the preferences are open,
/// every frame's step and input while it plays, and its outcome when it has ended. The file is written even when
/// the run stops on a fault, so the fault can be handed over.
/// </summary>
public sealed class RunRecorder
{
    private readonly string _path;
    private readonly RunRecording _recording;
    private readonly InputRecorder _input = new();
    private readonly RunWatch _watch = new();

    private RunRecorder(string path, RecordedStart start)
    {
        _path = path;
        _recording = new RunRecording { Start = start, Tape = _input.Tape };
    }

    /// <summary>Call after the preferences are open and before anything is played.</summary>
    public static RunRecorder Begin(string path, GameStart start, DateTime clock)
    {
        var recorded = new RecordedStart(Random.seed, start.Level, start.Open, start.Console, start.Hints, start.Autoplay != null, start.Drawn, clock,
            PlayerPrefs.Snapshot(), DataFiles());
        return new RunRecorder(path, recorded);
    }

    /// <summary>Call just before the first frame.</summary>
    public void StartInput()
    {
        _input.Start();
        IronSourceClient.PlayerPressed += _input.Note;
    }

    /// <summary>Call once the run has ended (its quit notice sent): takes the outcome and writes the file.</summary>
    public void Finish()
    {
        IronSourceClient.PlayerPressed -= _input.Note;
        _input.Stop();
        _recording.Outcome = _watch.Capture();
        _watch.Dispose();
        RecordingFile.Write(_path, _recording);
        Debug.Log($"[RECORD] Wrote {LogText.Quote(_path)}: {_recording.Tape.Frames} frames, {_recording.Tape.Events.Count} input events, {_recording.Outcome.Attempts} attempts.");
    }

    // What the run reads from the data folder besides the preferences.
    private static List<RecordedFile> DataFiles()
    {
        var files = new List<RecordedFile>();
        Add(files, Roles.Services, "services.json", DataFolder.ServicesSettingsPath);
        var values = ServicesSettings.Current.RemoteConfig.ValuesFile;
        if (!string.IsNullOrEmpty(values)) Add(files, Roles.Values, values, Path.Combine(ServicesSettings.Current.BaseFolder, values));
        Add(files, Roles.RemoteCache, RemoteConfigCache.FileName, RemoteConfigCache.FilePath);
        // The designer's files as the run read them: the levels file's text from start-up, the folder's track files.
        if (DesignerFiles.LevelsText != null)
            files.Add(new RecordedFile(Roles.LevelsFile, Path.GetFileName(DesignerFiles.LevelsFile ?? "levels.json"), DesignerFiles.LevelsText));
        if (DesignerFiles.TracksDir is { } tracks && Directory.Exists(tracks))
            foreach (var track in Directory.GetFiles(tracks, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                Add(files, Roles.Track, Path.GetFileName(track), track);
        return files;
    }

    private static void Add(List<RecordedFile> files, string role, string name, string path)
    {
        try
        {
            if (File.Exists(path)) files.Add(new RecordedFile(role, name, File.ReadAllText(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[RECORD] {LogText.Quote(name)} could not be read for the recording: {e.Message}");
        }
    }
}
