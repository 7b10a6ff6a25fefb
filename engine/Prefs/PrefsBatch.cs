namespace Engine;

/// <summary>Values that belong together, saved by <see cref="PlayerPrefs.Save(PrefsBatch)"/> in one transaction.</summary>
public sealed class PrefsBatch
{
    internal readonly record struct Entry(string Key, int Kind, object Value);

    private readonly List<Entry> _entries = new();

    internal IReadOnlyList<Entry> Entries => _entries;

    public PrefsBatch SetInt(string key, int value) => Add(key, PrefsStore.IntKind, (long)value);
    public PrefsBatch SetFloat(string key, float value) => Add(key, PrefsStore.FloatKind, (double)value);
    public PrefsBatch SetString(string key, string value) => Add(key, PrefsStore.StringKind, value ?? "");

    private PrefsBatch Add(string key, int kind, object value)
    {
        // A key set twice keeps its last value.
        _entries.RemoveAll(e => e.Key == key);
        _entries.Add(new Entry(key, kind, value));
        return this;
    }
}
