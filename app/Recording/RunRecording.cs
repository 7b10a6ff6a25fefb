namespace App.Recording;

/// <summary>
/// What a recorded run needs to be played again and what it ended with: how it started, its frames and input,
/// and its outcome (saved preferences, analytics journals, attempt lines), which a replay must reach again.
/// </summary>
public sealed class RunRecording
{
    /// <summary>The form this game writes and reads; any other is refused.</summary>
    public const int Version = 1;

    public required RecordedStart Start { get; init; }
    public InputTape Tape { get; init; } = new();
    public RunOutcome? Outcome { get; set; }
}

/// <summary>
/// How the run started: the seed, the options that change play, whether a window drew it (so a player, not a
/// countdown, closed its ads), the wall clock at the start, the saved preferences and the data folder's files.
/// </summary>
public sealed record RecordedStart(
    int Seed,
    int? Level,
    string? Open,
    bool Console,
    bool Hints,
    bool Autoplay,
    bool Drawn,
    DateTime Clock,
    IReadOnlyList<SavedPref> Prefs,
    IReadOnlyList<RecordedFile> Files);

/// <summary>A file the run read, by what it is (<see cref="Roles"/>), with the name it had and its text.</summary>
public sealed record RecordedFile(string Role, string Name, string Text);

public static class Roles
{
    public const string Services = "services", Values = "remote-values", RemoteCache = "remote-cache", LevelsFile = "levels-file", Track = "track";
}

/// <summary>A run's end state that a replay must reach again.</summary>
public sealed record RunOutcome(
    IReadOnlyList<SavedPref> Prefs,
    IReadOnlyList<JournalLines> Journals,
    IReadOnlyList<string> Autoplay,
    int Attempts);

/// <summary>What one analytics service received during the run, one JSON line per call.</summary>
public sealed record JournalLines(string Service, IReadOnlyList<string> Lines);
