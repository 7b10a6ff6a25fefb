namespace Engine;

/// <summary>Where in the frame a game system runs, against the behaviours' <c>Update</c> pass.</summary>
public enum SystemStage
{
    /// <summary>After new behaviours' <c>Start</c>, before any <c>Update</c>.</summary>
    BeforeUpdates,

    /// <summary>After every <c>Update</c>, before routines and tweens.</summary>
    AfterUpdates,
}
