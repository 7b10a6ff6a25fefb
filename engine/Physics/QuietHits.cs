namespace Engine;

/// <summary>
/// Which listeners overlap each collider on a body that nobody hears (a swarm's fish): such a collider pairs only
/// with a listener. The few listeners that reach the bounds of all those colliders walk their slots, so a swarm of
/// thousands makes no table queries; when many listeners lie inside those bounds, each collider asks the
/// listeners' table instead.
/// </summary>
internal sealed class QuietHits
{
    // Past this many listeners inside the swarm's bounds, a table query per collider costs less than the walks.
    private const int MostWalks = 16;

    private readonly List<int> _near = new();
    private int[] _quiet = new int[64];
    private int[] _hits = new int[64];
    private int[] _first = new int[64];
    private int _quietCount;

    /// <summary>False when the colliders must ask the listeners' table themselves this step.</summary>
    public bool Walked { get; private set; }

    /// <summary>Listeners the last step walked the quiet colliders for.</summary>
    public int Walks { get; private set; }

    /// <summary>Finds the hits of this step's proxies, whose bounds are final.</summary>
    public void Find(Proxy[] proxies, Aabb[] bounds, int count)
    {
        if (_hits.Length < proxies.Length)
        {
            _quiet = new int[proxies.Length];
            _hits = new int[proxies.Length];
            _first = new int[proxies.Length];
        }
        Array.Clear(_hits, 0, count);
        _quietCount = 0;
        _near.Clear();
        Walks = 0;
        var any = false;
        var all = default(Aabb);
        for (var i = 0; i < count; i++)
        {
            var flags = proxies[i].Flags;
            if ((flags & ProxyFlags.Listens) != 0 || (flags & ProxyFlags.HasBody) == 0) continue;
            _quiet[_quietCount++] = i;
            // Bounds that overlap nothing, not even themselves (not a number), would spoil the others' box.
            if (!bounds[i].Overlaps(bounds[i])) continue;
            if (!any)
            {
                all = bounds[i];
                any = true;
            }
            else
            {
                all.Min = Vector3.Min(all.Min, bounds[i].Min);
                all.Max = Vector3.Max(all.Max, bounds[i].Max);
            }
        }
        Walked = true;
        if (_quietCount == 0) return;
        for (var i = 0; i < count; i++)
        {
            if (!proxies[i].Is(ProxyFlags.Listens) || !bounds[i].Overlaps(all)) continue;
            if (_near.Count == MostWalks)
            {
                Walked = false;
                return;
            }
            _near.Add(i);
        }
        Walks = _near.Count;
        for (var n = 0; n < _near.Count; n++)
        {
            var listener = _near[n];
            var box = bounds[listener];
            for (var k = 0; k < _quietCount; k++)
            {
                var q = _quiet[k];
                if (!bounds[q].Overlaps(box)) continue;
                if (_hits[q]++ == 0) _first[q] = listener;
            }
        }
    }

    /// <summary>How many listeners overlap the quiet collider in <paramref name="slot"/>; the first of them.</summary>
    public int Of(int slot, out int first)
    {
        first = _first[slot];
        return _hits[slot];
    }
}
