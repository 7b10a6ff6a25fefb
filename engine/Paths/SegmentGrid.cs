/*
 * Finds the segment of a polyline nearest to a point without measuring them all. Build copies the
 * segments, picks a cell size, and has Fill list each segment in the cells its bounding box
 * overlaps. Closest then reads those lists outwards from the query's cell, and Test measures the
 * real distances. Build must run before the first query and again whenever the points move, since
 * the grid works on its own copies.
 */
namespace Engine.Paths;

/// <summary>
/// A uniform grid over a polyline's segments for nearest-point queries: a query looks at the cells around its own,
/// ring by ring, and stops once nothing outside the rings searched can be nearer than the best segment found.
/// </summary>
internal sealed class SegmentGrid
{
    private Segment[] _segments = [];
    /// <summary>
    /// Cell c owns the entries of _items from _cellStart[c] up to, but not including, _cellStart[c
    /// + 1].
    /// </summary>
    private int[] _cellStart = [];
    private int[] _items = [];
    private int[] _cursor = [];
    private Vector3 _min;
    private float _cell;
    private int _nx, _ny, _nz;

    /// <summary>
    /// Needs at least one point, as points[0] seeds the bounds. When there are as many segments as
    /// points, the modulo makes the last segment run back to the first point and close the loop.
    /// </summary>
    public void Build(ReadOnlySpan<Vector3> points, int segments)
    {
        Grow(ref _segments, segments);
        Vector3 min = points[0], max = points[0];
        var total = 0f;
        for (var s = 0; s < segments; s++)
        {
            var a = points[s];
            var d = points[(s + 1) % points.Length] - a;
            var lenSq = d.LengthSquared();
            // A segment of almost no length gets an inverse of 0, so Test takes its start point
            // instead of dividing by zero.
            _segments[s] = new Segment(a, d, lenSq > 1e-20f ? 1f / lenSq : 0f);
            total += MathF.Sqrt(lenSq);
        }
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        var extent = max - min;
        var largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        _min = min;
        // Cells start at twice the mean segment length: ten segments totalling 50 units give 10.
        // The lower limits keep the size above zero when the points coincide.
        ChooseCells(extent, MathF.Max(total / MathF.Max(segments, 1) * 2f, MathF.Max(largest * 1e-3f, 1e-4f)), segments);
        Fill(segments);
    }

    private void ChooseCells(Vector3 extent, float cell, int segments)
    {
        // About two cells per segment at most, so a long path stays light on memory.
        var budget = 4.0 * segments + 64.0;
        // The cell grows by half until the grid fits 4 * segments + 64 cells, 104 for ten
        // segments. The product is a double because three int counts could overflow.
        while (true)
        {
            _nx = Cells(extent.X, cell);
            _ny = Cells(extent.Y, cell);
            _nz = Cells(extent.Z, cell);
            if ((double)_nx * _ny * _nz <= budget) break;
            cell *= 1.5f;
        }
        _cell = cell;
    }

    /// <summary>
    /// The slight stretch leaves room for a point right on the maximum: an extent of 10 with cells
    /// of 5 gives 2.0002, so 3 cells. A flat axis still gets one.
    /// </summary>
    private static int Cells(float extent, float cell) => System.Math.Max(1, (int)MathF.Ceiling(extent / cell * 1.0001f));

    private void Fill(int segments)
    {
        var cells = _nx * _ny * _nz;
        Grow(ref _cellStart, cells + 1);
        Grow(ref _cursor, cells);
        Array.Clear(_cellStart, 0, cells + 1);
        for (var s = 0; s < segments; s++)
        {
            Range(s, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
            for (var z = z0; z <= z1; z++)
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++) _cellStart[(z * _ny + y) * _nx + x + 1]++;
        }
        // Counts were stored one slot to the right of their cell, so this running sum turns them
        // into start offsets: counts 2, 0, 3 become starts 0, 2, 2 and the end 5.
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        Grow(ref _items, _cellStart[cells]);
        Array.Copy(_cellStart, _cursor, cells);
        for (var s = 0; s < segments; s++)
        {
            Range(s, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
            for (var z = z0; z <= z1; z++)
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++) _items[_cursor[(z * _ny + y) * _nx + x]++] = s;
        }
    }

    /// <summary>
    /// Covers the segment's bounding box, so a slanted segment is also listed in cells it does not
    /// cross, which costs extra tests but not a wrong result.
    /// </summary>
    private void Range(int s, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var a = _segments[s].Start;
        var b = a + _segments[s].Delta;
        CellOf(Vector3.Min(a, b), out x0, out y0, out z0);
        CellOf(Vector3.Max(a, b), out x1, out y1, out z1);
    }

    /// <summary>The segment nearest to <paramref name="p"/> and the fraction along it of the nearest point.</summary>
    public int Closest(Vector3 p, out float fraction)
    {
        CellOf(p, out var cx, out var cy, out var cz);
        var ox = Outside(p.X, _min.X, _nx);
        var oy = Outside(p.Y, _min.Y, _ny);
        var oz = Outside(p.Z, _min.Z, _nz);
        var best = float.PositiveInfinity;
        var bestSegment = 0;
        fraction = 0f;
        // The loop ends by itself: once the box covers the whole grid, no face lowers the bound
        // from infinity. With no segments it returns segment 0 and fraction 0.
        for (var r = 0; ; r++)
        {
            int x0 = System.Math.Max(cx - r, 0), x1 = System.Math.Min(cx + r, _nx - 1);
            int y0 = System.Math.Max(cy - r, 0), y1 = System.Math.Min(cy + r, _ny - 1);
            int z0 = System.Math.Max(cz - r, 0), z1 = System.Math.Min(cz + r, _nz - 1);
            for (var z = z0; z <= z1; z++)
                for (var y = y0; y <= y1; y++)
                {
                    var row = (z * _ny + y) * _nx;
                    var rest = Gap(p.Y, y, _min.Y) + Gap(p.Z, z, _min.Z);
                    if (rest >= best) continue;
                    // Rows on the ring's y or z faces are new along their whole length. In the
                    // others only the two end cells are, and an end moved by the clamp was read in
                    // an earlier ring.
                    if (z == cz - r || z == cz + r || y == cy - r || y == cy + r)
                    {
                        for (var x = x0; x <= x1; x++)
                            if (rest + Gap(p.X, x, _min.X) < best) Test(row + x, p, ref best, ref bestSegment, ref fraction);
                    }
                    else
                    {
                        if (cx - r == x0 && rest + Gap(p.X, x0, _min.X) < best) Test(row + x0, p, ref best, ref bestSegment, ref fraction);
                        if (cx + r == x1 && r > 0 && rest + Gap(p.X, x1, _min.X) < best) Test(row + x1, p, ref best, ref bestSegment, ref fraction);
                    }
                }

            // Nearest squared distance from p to any cell outside the box searched so far.
            var bound = float.PositiveInfinity;
            // When p lies outside the grid, every cell is at least that far away on the outside
            // axes, so adding their squares raises the bound and ends the search sooner.
            var restX = oy * oy + oz * oz;
            var restY = ox * ox + oz * oz;
            var restZ = ox * ox + oy * oy;
            if (x0 > 0) bound = MathF.Min(bound, Sq(p.X - (_min.X + x0 * _cell)) + restX);
            if (x1 < _nx - 1) bound = MathF.Min(bound, Sq(_min.X + (x1 + 1) * _cell - p.X) + restX);
            if (y0 > 0) bound = MathF.Min(bound, Sq(p.Y - (_min.Y + y0 * _cell)) + restY);
            if (y1 < _ny - 1) bound = MathF.Min(bound, Sq(_min.Y + (y1 + 1) * _cell - p.Y) + restY);
            if (z0 > 0) bound = MathF.Min(bound, Sq(p.Z - (_min.Z + z0 * _cell)) + restZ);
            if (z1 < _nz - 1) bound = MathF.Min(bound, Sq(_min.Z + (z1 + 1) * _cell - p.Z) + restZ);
            if (best <= bound) return bestSegment;
        }
    }

    private void Test(int cell, Vector3 p, ref float best, ref int bestSegment, ref float fraction)
    {
        var items = _items;
        var segments = _segments;
        for (int i = _cellStart[cell], end = _cellStart[cell + 1]; i < end; i++)
        {
            var s = items[i];
            ref readonly var seg = ref segments[s];
            var t = Mathf.Clamp01(Vector3.Dot(p - seg.Start, seg.Delta) * seg.InvLengthSq);
            var distSq = Vector3.DistanceSquared(p, seg.Start + seg.Delta * t);
            if (distSq < best || (distSq == best && s < bestSegment))
            {
                best = distSq;
                bestSegment = s;
                fraction = t;
            }
        }
    }

    // Squared distance along one axis from v to the cell with index i (0 inside it).
    private float Gap(float v, int i, float min)
    {
        var lo = min + i * _cell;
        var d = v < lo ? lo - v : v - (lo + _cell);
        return d > 0f ? d * d : 0f;
    }

    private float Outside(float v, float min, int cells)
    {
        var max = min + cells * _cell;
        return v < min ? min - v : v > max ? v - max : 0f;
    }

    /// <summary>
    /// A negative distance counts as 0, which can only lower the bound, so the search runs on
    /// rather than stopping early.
    /// </summary>
    private static float Sq(float v) => v < 0f ? 0f : v * v;

    private void CellOf(Vector3 p, out int x, out int y, out int z)
    {
        x = Clamp((p.X - _min.X) / _cell, _nx);
        y = Clamp((p.Y - _min.Y) / _cell, _ny);
        z = Clamp((p.Z - _min.Z) / _cell, _nz);
    }

    /// <summary>
    /// The range is checked before the cast, so a point far outside lands in a border cell instead
    /// of overflowing int.
    /// </summary>
    private static int Clamp(float f, int n) => f <= 0f ? 0 : f >= n ? n - 1 : System.Math.Min((int)f, n - 1);

    private readonly record struct Segment(Vector3 Start, Vector3 Delta, float InvLengthSq);

    /// <summary>
    /// Does not copy the old contents, so callers must refill the array. A kept array may hold old
    /// entries past the size in use.
    /// </summary>
    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[size];
    }
}
