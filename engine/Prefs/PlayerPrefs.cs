namespace Engine;

/// <summary>
/// Small saved values by key. Every write is committed before the call returns and every read asks the store,
/// so nothing is lost when the process dies and nothing needs an explicit save.
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore? _store;
    private static string? _path;

    static PlayerPrefs() => Statics.Register(Close);

    /// <summary>The store file in use, or null for an in-memory store.</summary>
    public static string? StorePath => _path;

    /// <summary>
    /// Uses the store at <paramref name="path"/>. A damaged file there is moved aside and replaced; a store that
    /// cannot be used now (full disk, read-only folder, a lock held elsewhere) is kept, reported once, and answers
    /// defaults; failed writes are reported once per key and tried again by the next write. Never throws.
    /// </summary>
    public static void Open(string path)
    {
        Close();
        _path = path;
        _store = PrefsStore.Open(path);
    }

    /// <summary>
    /// Readies the store's library on a worker, against a store in memory, so that a later <see cref="Open"/> finds
    /// it loaded; nobody need wait for the task. Reads and writes no file and reports nothing.
    /// </summary>
    public static Task WarmUp() => Task.Run(PrefsTable.WarmUp);

    public static void OpenInMemory()
    {
        Close();
        _path = null;
        _store = PrefsStore.OpenInMemory();
    }

    public static void Close()
    {
        _store?.Dispose();
        _store = null;
    }

    private static PrefsStore Store
    {
        get
        {
            if (_store != null) return _store;
            _path ??= DataFolder.PrefsPath;
            return _store = PrefsStore.Open(_path);
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
        => Store.Read(key, PrefsStore.IntKind) is long v ? (int)v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Store.Read(key, PrefsStore.FloatKind) is double v ? (float)v : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Store.Read(key, PrefsStore.StringKind) as string ?? defaultValue;

    public static void SetInt(string key, int value) => Store.Write(key, PrefsStore.IntKind, (long)value);
    public static void SetFloat(string key, float value) => Store.Write(key, PrefsStore.FloatKind, (double)value);
    public static void SetString(string key, string value) => Store.Write(key, PrefsStore.StringKind, value ?? "");
    /// <summary>Saves every value of the batch in one transaction, so a kill never leaves half of them saved.</summary>
    public static void Save(PrefsBatch batch) => Store.WriteAll(batch.Entries);

    /// <summary>Every saved value as the store holds it, in key order: what a recording keeps and compares.</summary>
    public static IReadOnlyList<SavedPref> Snapshot() => Store.ReadAll();

    /// <summary>Saves the rows as given (a recorded starting state), in one transaction.</summary>
    public static void Restore(IReadOnlyList<SavedPref> rows) => Store.WriteRows(rows);

    public static bool HasKey(string key) => Store.Has(key);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes are committed as they happen; kept for callers that expect it.</summary>
    public static void Save() { }
}
