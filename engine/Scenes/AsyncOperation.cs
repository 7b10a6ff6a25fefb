namespace Engine;

/// <summary>
/// A background scene load. It prepares over a few frames up to a progress of 0.9 and then waits while
/// <see cref="allowSceneActivation"/> is false; once allowed, the scene is built at the start of a frame.
/// </summary>
public sealed class AsyncOperation : IRoutineWait
{
    internal readonly string SceneName;
    internal readonly LoadSceneMode Mode;
    internal int FramesLeft;

    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public int priority { get; set; }
    public event Action<AsyncOperation>? completed;

    internal AsyncOperation(string sceneName, LoadSceneMode mode, int frames)
    {
        SceneName = sceneName;
        Mode = mode;
        FramesLeft = frames;
    }

    bool IRoutineWait.Begin(Coroutine routine) => true;
    bool IRoutineWait.IsOver(Coroutine routine) => isDone;

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
