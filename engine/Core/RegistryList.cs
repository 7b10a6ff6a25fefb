namespace Engine;

/// <summary>
/// An unordered list with constant-time removal: each item remembers its slot, so thousands of fish can switch
/// their renderers on and off cheaply.
/// </summary>
public sealed class RegistryList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_slots.ContainsKey(item)) return;
        _slots[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out var slot)) return;
        var last = _items.Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _slots[_items[slot]] = slot;
        }
        _items.RemoveAt(last);
    }

    public bool Contains(T item) => _slots.ContainsKey(item);

    public void Clear()
    {
        _items.Clear();
        _slots.Clear();
    }
}
