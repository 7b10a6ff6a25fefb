using Services.IronSource;
using Services.Settings;

namespace App.Recording;

/// <summary>
/// Plays a recording again (<c>--replay FILE</c>): the recorded start on a fresh data folder (or <c>--data-dir</c>),
/// the recorded clock, seed and options, each frame at its recorded step with its recorded input, never the
/// autopilot; then compares the outcome and prints <c>[REPLAY] frames=n attempts=n match=yes|no</c>.
/// </summary>
public static class RunReplay
{
    /// <summary>Where the recorded values file is written for the replay; the settings are pointed at it.</summary>
    public const string ValuesFileName = "recorded-remote-values.json";

    /// <summary>Exit code: 0 the outcome matched, 1 it did not (or the run failed), 2 the recording was refused.</summary>
    public static int Run(CommandLine options, TextWriter output, TextWriter error)
    {
        RunRecording recording;
        try { recording = RecordingFile.Read(options.Replay!); }
        catch (RecordingRefused refused)
        {
            error.WriteLine($"error: {refused.Message}");
            return 2;
        }
        if (recording.Outcome == null)
        {
            error.WriteLine($"error: {Path.GetFileName(options.Replay)} holds no outcome to compare with.");
            return 2;
        }
        if (options.ReplayWindow && !recording.Start.Drawn)
        {
            // The window would stand in for a player that run never had: its consent and ads would wait for presses.
            error.WriteLine($"error: {Path.GetFileName(options.Replay)} was recorded headless; replay it without --replay-window.");
            return 2;
        }
        if (options.ReplayWindow && !Program.CanOpenWindow()) return 1;

        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "shoal-gates-replay-" + Guid.NewGuid().ToString("N"));
        EngineLoop.Reset();
        if (!Program.UseDataFolder(folder)) return 1;
        var start = recording.Start;
        string? valuesFile = null;
        IDisposable? designer = null;
        try
        {
            valuesFile = WriteFiles(start.Files);
            designer = UseDesignerFiles(start.Files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: the recorded data folder could not be written to {folder}: {e.Message}");
            return 1;
        }

        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(DataFolder.LogsPath, "shoal-gates.log"));
        Debug.AddSink(console);
        Debug.AddSink(file);
        try
        {
            Random.InitState(start.Seed);
            Clock.Source = new EngineTimeClock(start.Clock);
            if (valuesFile != null) ServicesSettings.Current.RemoteConfig.ValuesFile = valuesFile;
            PlayerPrefs.Open(DataFolder.PrefsPath);
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Restore(start.Prefs);
            using var watch = new RunWatch();
            new GameStart
            {
                Level = start.Level,
                Open = start.Open,
                Console = start.Console,
                Hints = start.Hints,
                Drawn = start.Drawn,
                ReportAttempts = start.Autoplay,
            }.Begin();

            var playback = new InputPlayback(recording.Tape, IronSourceClient.Press);
            if (options.ReplayWindow)
            {
                var size = recording.Tape.Events.FirstOrDefault(e => e.Kind == InputEventKind.Size);
                new Host.WindowHost(new Host.WindowOptions
                {
                    Width = size.Kind == InputEventKind.Size ? size.A : options.Width,
                    Height = size.Kind == InputEventKind.Size ? size.B : options.Height,
                    Antialias = options.Msaa,
                    Steps = () => playback.NextStep,
                    Input = playback.Install(),
                }).Run();
            }
            else
            {
                EngineLoop.InputStage = playback.Install();
                // A run a window drew: its consent popup and ads waited for the player, whose presses are recorded.
                if (start.Drawn)
                {
                    EngineLoop.RenderStage = static () => { };
                    IronSourceClient.Interactive = true;
                }
                while (playback.NextStep is { } step && !Application.QuitRequested) EngineLoop.Step(step);
                Application.RaiseQuit();
            }

            playback.Uninstall();
            var outcome = watch.Capture();
            var difference = RunOutcomes.FirstDifference(recording.Outcome, outcome);
            if (difference != null) output.WriteLine($"[REPLAY] The replay went another way: {difference}.");
            if (playback.Frame < recording.Tape.Frames)
                output.WriteLine($"[REPLAY] The replay stopped after {playback.Frame} of {recording.Tape.Frames} frames.");
            var match = difference == null && playback.Frame == recording.Tape.Frames;
            output.WriteLine($"[REPLAY] frames={playback.Frame} attempts={outcome.Attempts} match={(match ? "yes" : "no")}");
            return Program.WriteUiTree(options) && match ? 0 : 1;
        }
        catch (Exception ex)
        {
            return Program.Failed(ex, error);
        }
        finally
        {
            PlayerPrefs.Close();
            Debug.RemoveSink(file);
            Debug.RemoveSink(console);
            designer?.Dispose();
            if (options.DataDir == null) TryDelete(folder);
        }
    }

    // The recorded files where the run will look for them, and none the recording did not have (a --data-dir may
    // hold its own); returns the values file's name when there was one. Names come from the file, so none is used
    // as a path: each file goes to a fixed place.
    private static string? WriteFiles(IReadOnlyList<RecordedFile> files)
    {
        string? values = null;
        foreach (var (role, name) in new[] { (Roles.Services, "services.json"), (Roles.RemoteCache, Services.Firebase.RemoteConfigCache.FileName), (Roles.Values, ValuesFileName) })
        {
            var path = Path.Combine(DataFolder.Path, name);
            var recorded = files.FirstOrDefault(f => f.Role == role);
            if (recorded == null)
            {
                if (File.Exists(path)) File.Delete(path);
                continue;
            }
            File.WriteAllText(path, recorded.Text);
            if (role == Roles.Values) values = name;
        }
        return values;
    }

    // The recorded levels file and track files, as the designer's own files of this run.
    private static IDisposable? UseDesignerFiles(IReadOnlyList<RecordedFile> files)
    {
        var levels = files.FirstOrDefault(f => f.Role == Roles.LevelsFile);
        var tracks = files.Where(f => f.Role == Roles.Track).ToList();
        if (levels == null && tracks.Count == 0) return null;
        string? dir = null;
        if (tracks.Count > 0)
        {
            dir = Path.Combine(DataFolder.Path, "recorded-tracks");
            Directory.CreateDirectory(dir);
            foreach (var t in tracks) File.WriteAllText(Path.Combine(dir, Path.GetFileName(t.Name)), t.Text);
        }
        return DesignerFiles.Use(levels?.Name, levels?.Text, dir);
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
