namespace Engine;

/// <summary>
/// A transform's children in sibling order. Each child remembers its slot, so taking one out never searches:
/// the last or the first child leaves in constant time, one from the middle leaves a hole that the next indexed
/// read past it closes in one pass. A swarm of a hundred thousand fish can thus lose its tail, or its head,
/// one fish at a time without a quadratic cost, and keeps its order.
/// </summary>
internal sealed class ChildList
{
    private Transform?[] _items = [];
    private int _head;   // slot of the first child; the slots before it are empty
    private int _end;    // one past the slot of the last child
    private int _holes;  // empty slots between _head and _end
    private int _firstHole = int.MaxValue; // no empty slot between _head and _end lies before this one

    public int Count => _end - _head - _holes;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), $"No child at {index}; there are {Count}.");
            var slot = _head + index;
            if (slot >= _firstHole)
            {
                Compact();
                slot = index;
            }
            return _items[slot]!;
        }
    }

    public void Add(Transform child)
    {
        if (_end == _items.Length)
        {
            if (_head + _holes > _end / 2) Compact();
            else Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        }
        child.SiblingSlot = _end;
        _items[_end++] = child;
    }

    /// <summary>Takes the child out; false if it is not one of these.</summary>
    public bool Remove(Transform child)
    {
        var slot = child.SiblingSlot;
        if ((uint)slot >= (uint)_end || _items[slot] != child) return false;
        _items[slot] = null;
        child.SiblingSlot = -1;
        if (slot == _end - 1)
        {
            _end--;
            while (_end > _head && _items[_end - 1] == null)
            {
                _end--;
                _holes--;
            }
        }
        else if (slot == _head)
        {
            _head++;
            while (_head < _end && _items[_head] == null)
            {
                _head++;
                _holes--;
            }
            // Still no later than the first hole that is left.
            if (_firstHole < _head) _firstHole = _head;
        }
        else
        {
            _holes++;
            if (slot < _firstHole) _firstHole = slot;
        }
        if (_holes == 0) _firstHole = int.MaxValue;
        if (_head == _end)
        {
            _head = 0;
            _end = 0;
        }
        return true;
    }

    public int IndexOf(Transform child)
    {
        var slot = child.SiblingSlot;
        if ((uint)slot >= (uint)_end || _items[slot] != child) return -1;
        if (_holes > 0 && slot > _firstHole)
        {
            Compact();
            return child.SiblingSlot;
        }
        return slot - _head;
    }

    public void Insert(int index, Transform child)
    {
        Compact();
        index = Math.Clamp(index, 0, _end);
        if (_end == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        Array.Copy(_items, index, _items, index + 1, _end - index);
        _items[index] = child;
        _end++;
        for (var i = index; i < _end; i++) _items[i]!.SiblingSlot = i;
    }

    // Moves the children down to slot 0 without gaps; each learns its new slot.
    private void Compact()
    {
        if (_head == 0 && _holes == 0) return;
        var write = 0;
        for (var read = _head; read < _end; read++)
        {
            var child = _items[read];
            if (child == null) continue;
            child.SiblingSlot = write;
            _items[write++] = child;
        }
        Array.Clear(_items, write, _end - write);
        _head = 0;
        _end = write;
        _holes = 0;
        _firstHole = int.MaxValue;
    }
}
