namespace Engine;

/// <summary>
/// Makes the preferences store fail on purpose, so tests can show what survives a full disk, a read-only folder
/// or an input/output error on any machine. Cleared with every new engine.
/// </summary>
public static class PrefsFaults
{
    static PrefsFaults() => Statics.Register(() => Inject = null);

    /// <summary>
    /// Given the operation ("open", "open-read-only" for the fallback that only reads, "read" or "write"), the
    /// exception to raise instead of running it, or null.
    /// </summary>
    public static Func<string, Exception?>? Inject { get; set; }
}
