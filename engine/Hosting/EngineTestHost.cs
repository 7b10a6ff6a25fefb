namespace Engine;

/// <summary>
/// A fresh headless engine for a test: fixed step, seeded random, a manual clock that moves with the steps,
/// preferences in a temporary folder and a log capture.
/// </summary>
public sealed class EngineTestHost : IDisposable
{
    public float StepSize { get; }
    public ManualClock Clock { get; }
    public LogCapture Log { get; } = new();
    public string Folder { get; }
    private readonly bool _ownsFolder;

    public EngineTestHost(int seed = 12345, float stepSize = 1f / 60f, DateTime? clockStart = null, string? dataFolder = null)
    {
        EngineLoop.Reset();
        Debug.ClearSinks();
        Debug.AddSink(Log);
        StepSize = stepSize;
        Random.InitState(seed);
        Clock = new ManualClock(clockStart ?? new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        Engine.Clock.Source = Clock;
        _ownsFolder = dataFolder == null;
        Folder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shoal-gates-test-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(Folder);
        PlayerPrefs.Open(DataFolder.PrefsPath);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) OneFrame();
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)System.Math.Ceiling(seconds / StepSize - 1e-4);
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="limitSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float limitSeconds = 60f)
    {
        var limit = Time.unscaledTime + limitSeconds;
        while (!condition())
        {
            if (Time.unscaledTime >= limit) return false;
            OneFrame();
        }
        return true;
    }

    private void OneFrame()
    {
        Clock.Advance(TimeSpan.FromSeconds(StepSize));
        EngineLoop.Step(StepSize);
    }

    /// <summary>Reopens the preferences, as a new process on the same data folder would.</summary>
    public void ReopenPrefs() => PlayerPrefs.Open(DataFolder.PrefsPath);

    public void Dispose()
    {
        PlayerPrefs.Close();
        Debug.RemoveSink(Log);
        // A folder the caller passed in is theirs: a second host may open it again, as a second run would.
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
