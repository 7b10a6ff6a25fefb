/*
 * Tracks a scene's root objects in a slot list, where each object stores its own index so that
 * removal needs no search. RemoveRoot empties the slot and counts a hole, while AddRoot appends.
 * Compact closes the gaps later and renumbers the survivors in order.
 */
namespace Engine;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    // Removal leaves a hole (slot index kept on the object) so that taking one root out of thousands is O(1).
    private readonly List<GameObject?> _slots = new();
    private int _holes;

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => _slots.Count - _holes;

    internal Scene(string name) => this.name = name;

    public GameObject[] GetRootGameObjects() => RootsSnapshot().ToArray();

    internal List<GameObject> RootsSnapshot()
    {
        // A copy, so the caller can add or remove roots while walking it.
        var list = new List<GameObject>(rootCount);
        foreach (var go in _slots)
            if (go != null) list.Add(go);
        return list;
    }

    internal void AddRoot(GameObject go)
    {
        go.RootSlot = _slots.Count;
        _slots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        var slot = go.RootSlot;
        // An object that is not in its recorded slot is ignored, so a repeated removal cannot
        // count a second hole.
        if (slot < 0 || slot >= _slots.Count || _slots[slot] != go) return;
        _slots[slot] = null;
        go.RootSlot = -1;
        _holes++;
        // With 70 slots the 36th hole passes both tests (36 > 32 and 36 > 35), leaving 34 roots.
        if (_holes > 32 && _holes > _slots.Count / 2) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _slots.Count; read++)
        {
            var go = _slots[read];
            if (go == null) continue;
            go.RootSlot = write;
            _slots[write++] = go;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
    }

    internal int RootIndex(GameObject go)
    {
        var index = 0;
        foreach (var slot in _slots)
        {
            if (slot == go) return index;
            if (slot != null) index++;
        }
        return -1;
    }

    public override string ToString() => $"Scene {name}";
}
