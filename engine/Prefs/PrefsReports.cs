namespace Engine;

/// <summary>
/// What the store tells the log when it fails: each failure once until that key (or the store) works again, so a
/// broken disk does not flood the log from code that writes every frame.
/// </summary>
internal sealed class PrefsReports(string? path)
{
    private readonly HashSet<string> _failedWrites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private bool _readFailureReported;

    /// <summary>A saved value of <paramref name="key"/> that cannot be read as <paramref name="kind"/>: the default, null.</summary>
    public object? Unreadable(string key, int kind)
    {
        if (_unreadable.Add(key))
            Debug.LogWarning($"Saved preference '{key}' holds a value that cannot be read as {KindName(kind)}; the default is used.");
        return null;
    }

    /// <summary><paramref name="key"/> holds a new value or none: should that fail to read too, the warning comes again.</summary>
    public void Replaced(string key) => _unreadable.Remove(key);

    public void AllReplaced() => _unreadable.Clear();

    public void Wrote(string key) => _failedWrites.Remove(key);

    /// <summary>A fresh connection: a read that fails again is reported again.</summary>
    public void Reconnected() => _readFailureReported = false;

    public void Failed(string key, bool write, Exception ex)
    {
        if (write) WriteFailed(key, PrefsErrors.Reason(ex));
        else if (!_readFailureReported)
        {
            _readFailureReported = true;
            Debug.LogError($"Saved preferences at '{path}' could not be read ({PrefsErrors.Reason(ex)}); defaults are used.");
        }
    }

    public void WriteFailed(string key, string reason)
    {
        if (!_failedWrites.Add(key)) return;
        var what = key == "*" ? "the deletion of every key" : $"'{key}'";
        Debug.LogError($"Saved preferences could not save {what} ({reason}); the next write will try again.");
    }

    private static string KindName(int kind) => kind switch
    {
        PrefsStore.IntKind => "a whole number",
        PrefsStore.FloatKind => "a number",
        _ => "text",
    };
}
