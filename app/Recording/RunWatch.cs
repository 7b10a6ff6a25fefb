namespace App.Recording;

/// <summary>
/// Watches a recorded or replayed run for its outcome: the attempts (each load of the game scene after the first
/// ends one) and the "[AUTOPLAY]" lines, with the journals' starting marks.
/// </summary>
public sealed class RunWatch : ILogSink, IDisposable
{
    private const string AutoplayPrefix = "[AUTOPLAY] level=";
    private readonly List<string> _autoplay = new();
    private readonly RunOutcomes _outcomes = new();
    private int _gameLoads;

    public RunWatch()
    {
        Debug.AddSink(this);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    public int Attempts => Math.Max(0, _gameLoads - 1);

    public void Write(LogLevel level, string message)
    {
        if (message.StartsWith(AutoplayPrefix, StringComparison.Ordinal)) _autoplay.Add(message);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == GameScenes.Game && mode == LoadSceneMode.Single) _gameLoads++;
    }

    public RunOutcome Capture() => _outcomes.Capture(_autoplay, Attempts);

    public void Dispose()
    {
        Debug.RemoveSink(this);
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }
}
