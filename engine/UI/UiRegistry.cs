namespace Engine.UI;

/// <summary>The enabled canvases in the order they draw: by sorting order, then by when they were enabled.</summary>
public static class UiRegistry
{
    static UiRegistry() => Statics.Register(Canvases.Clear);

    public static readonly CanvasList Canvases = new();
}

public sealed class CanvasList
{
    private readonly List<Canvas> _items = new();

    public int Count => _items.Count;
    public Canvas this[int index] => _items[index];

    internal void Add(Canvas c)
    {
        if (_items.Contains(c)) return;
        var i = _items.Count;
        while (i > 0 && _items[i - 1].sortingOrder > c.sortingOrder) i--;
        _items.Insert(i, c);
    }

    internal void Remove(Canvas c) => _items.Remove(c);

    internal void Clear() => _items.Clear();

    /// <summary>Restores the order after a sorting order changed; cheap when nothing moved.</summary>
    internal void Sort()
    {
        for (var i = 1; i < _items.Count; i++)
        {
            var c = _items[i];
            var j = i;
            while (j > 0 && _items[j - 1].sortingOrder > c.sortingOrder) { _items[j] = _items[j - 1]; j--; }
            _items[j] = c;
        }
    }
}
