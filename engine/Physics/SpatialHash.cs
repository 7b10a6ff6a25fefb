namespace Engine;

/// <summary>
/// Uniform grid of world cells hashed into a fixed bucket table, rebuilt every step. Entries are proxy slots;
/// a proxy spanning too many cells (the road, large floors) goes to a short list every query checks.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerEntry = 64;

    private readonly List<int> _oversize = new();
    // Buckets holding entries since the last clear: clearing resets only these, so a table sized for every
    // collider but holding a few costs little to empty.
    private readonly List<int> _used = new();
    private int[] _heads = CreateHeads(256);
    private int[] _next = new int[256];
    private int[] _slots = new int[256];
    private int _count;
    private int _mask = 255;
    private float _inverseCell = 0.5f;

    public int Count { get; private set; }

    /// <summary>Empties the table and sizes it for about <paramref name="expected"/> proxies.</summary>
    public void Clear(float cellSize, int expected)
    {
        _inverseCell = 1f / cellSize;
        var want = 256;
        while (want < expected * 4) want <<= 1;
        if (want > _heads.Length) _heads = CreateHeads(want);
        else if (_used.Count * 8 > _heads.Length) Array.Fill(_heads, -1);
        else
            for (var i = 0; i < _used.Count; i++) _heads[_used[i]] = -1;
        _used.Clear();
        _mask = _heads.Length - 1;
        _count = 0;
        Count = 0;
        _oversize.Clear();
    }

    public void Insert(int slot, in Aabb box)
    {
        Count++;
        Cells(box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry)
        {
            _oversize.Add(slot);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                {
                    if (_count == _next.Length)
                    {
                        Array.Resize(ref _next, _count * 2);
                        Array.Resize(ref _slots, _count * 2);
                    }
                    var bucket = Hash(x, y, z);
                    if (_heads[bucket] < 0) _used.Add(bucket);
                    _slots[_count] = slot;
                    _next[_count] = _heads[bucket];
                    _heads[bucket] = _count++;
                }
    }

    /// <summary>
    /// Appends every proxy whose bounds overlap <paramref name="box"/>, once each: <paramref name="marks"/> holds
    /// the last query stamp that reported a slot.
    /// </summary>
    public void Query(in Aabb box, Aabb[] bounds, int[] marks, int stamp, List<int> result)
    {
        if (Count == 0) return;
        for (var i = 0; i < _oversize.Count; i++) Report(_oversize[i], box, bounds, marks, stamp, result);
        Cells(box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry * 8)
        {
            // A huge query costs less as a walk over the entries.
            for (var e = 0; e < _count; e++) Report(_slots[e], box, bounds, marks, stamp, result);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                    for (var e = _heads[Hash(x, y, z)]; e >= 0; e = _next[e])
                        Report(_slots[e], box, bounds, marks, stamp, result);
    }

    private static void Report(int slot, in Aabb box, Aabb[] bounds, int[] marks, int stamp, List<int> result)
    {
        if (marks[slot] == stamp || !bounds[slot].Overlaps(box)) return;
        marks[slot] = stamp;
        result.Add(slot);
    }

    private static int[] CreateHeads(int size)
    {
        var heads = new int[size];
        Array.Fill(heads, -1);
        return heads;
    }

    private void Cells(in Aabb box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(box.Min.X); y0 = Cell(box.Min.Y); z0 = Cell(box.Min.Z);
        x1 = Cell(box.Max.X); y1 = Cell(box.Max.Y); z1 = Cell(box.Max.Z);
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1e8f, 1e8f));

    private int Hash(int x, int y, int z) => (int)(((uint)x * 73856093u ^ (uint)y * 19349663u ^ (uint)z * 83492791u) & (uint)_mask);
}
