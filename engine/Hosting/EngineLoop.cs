namespace Engine;

/// <summary>
/// One engine per process. <see cref="Step"/> runs one frame:
/// 1 input (the host's pass, then routing to the interface or the play input); 2 timers, main-thread posts, held scene loads; 3 Awake/Start of new objects;
/// 4 game systems before updates, Update, game systems after updates, coroutines, tweens; 5 LateUpdate, physics (skipped while the scaled step is 0), virtual cameras;
/// 6 render, end-of-frame routines, deferred destruction.
/// </summary>
public static class EngineLoop
{
    /// <summary>The host's input pass: pointer and key events for this frame.</summary>
    public static Action? InputStage { get; set; }

    /// <summary>
    /// Sees the frame's input once the host's pass has fed it, with the frame's step (a recording of the run).
    /// </summary>
    public static Action<float>? InputWatch { get; set; }

    /// <summary>True while the host's input pass runs, so a notice it raises (focus) can be told from the game's own.</summary>
    public static bool InInputStage { get; private set; }

    /// <summary>The host's drawing pass.</summary>
    public static Action? RenderStage { get; set; }

    private static readonly List<GameSystem> BeforeUpdates = new();
    private static readonly List<GameSystem> AfterUpdates = new();

    /// <summary>
    /// Adds a game system to its stage; it runs every frame from then on, for the rest of the process (a system
    /// keeps its own state and resets it through <see cref="Statics.Register"/>). Systems of one stage run in the
    /// order they were added.
    /// </summary>
    public static GameSystem AddSystem(string name, SystemStage stage, Action step)
    {
        var system = new GameSystem(name, stage, step);
        (stage == SystemStage.BeforeUpdates ? BeforeUpdates : AfterUpdates).Add(system);
        return system;
    }

    /// <summary>Takes a game system off its stage; it is not stepped again.</summary>
    public static void RemoveSystem(GameSystem system)
        => (system.Stage == SystemStage.BeforeUpdates ? BeforeUpdates : AfterUpdates).Remove(system);

    /// <summary>Starts a fresh engine: every registered static state is reset and the main thread is this one.</summary>
    public static void Reset()
    {
        Statics.ResetAll();
        InputStage = null;
        InputWatch = null;
        RenderStage = null;
        MainThread.Install();
    }

    public static void Step(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        InInputStage = true;
        try { InputStage?.Invoke(); }
        finally { InInputStage = false; }
        InputWatch?.Invoke(unscaledDelta);
        // The engine routes what the host fed: the host only reports the pointer and keys.
        UI.EventSystem.Process();

        EngineTimers.Run();
        MainThread.Context.Drain();
        SceneManager.AdvanceLoads();

        Lifecycle.RunStarts();

        Run(BeforeUpdates);
        Lifecycle.RunUpdates();
        Run(AfterUpdates);
        CoroutineRunner.Step();
        Run(SubsystemStages.Tweens);

        Lifecycle.RunLateUpdates();
        if (Time.deltaTime > 0f) Run(SubsystemStages.Physics);
        Run(SubsystemStages.Cameras);

        RenderStage?.Invoke();
        CoroutineRunner.StepEndOfFrame();
        Lifecycle.EndOfFrame(Time.deltaTime);
    }

    private static void Run(List<Action> stage)
    {
        for (var i = 0; i < stage.Count; i++) stage[i]();
    }

    private static void Run(List<GameSystem> stage)
    {
        for (var i = 0; i < stage.Count; i++) stage[i].Run();
    }
}
