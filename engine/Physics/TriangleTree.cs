/*
 * Finds the triangles of a mesh near a box without testing them all. The constructor boxes each
 * triangle, then Build splits the set recursively into nodes that own contiguous ranges of _order.
 * Query walks down from node 0, skipping subtrees whose box misses. The boxes are computed once,
 * so the vertex and index arrays must not change afterwards.
 */
namespace Engine;

/// <summary>A bounding-volume tree over a mesh's triangles in its local space, built once per mesh.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Aabb Box;
        public int Left;   // child index, or -1 for a leaf
        public int Right;
        public int Start;  // leaf: first entry in _order
        public int Count;
    }

    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    /// <summary>
    /// A permutation of triangle numbers; building reorders this and leaves the index array alone.
    /// </summary>
    private readonly int[] _order;
    private readonly Aabb[] _triBoxes;
    private readonly float[] _keys;
    private readonly List<Node> _nodes = new();
    /// <summary>
    /// Scratch space shared by all queries on this tree, so they must not run at the same time.
    /// </summary>
    private int[] _stack = new int[64];

    public TriangleTree(Vector3[] vertices, int[] indices)
    {
        _vertices = vertices;
        _indices = indices;
        var count = indices.Length / 3;
        _order = new int[count];
        _triBoxes = new Aabb[count];
        _keys = new float[count];
        for (var t = 0; t < count; t++)
        {
            _order[t] = t;
            GetTriangle(t, out var a, out var b, out var c);
            var box = new Aabb(a, a);
            box.Encapsulate(b);
            box.Encapsulate(c);
            _triBoxes[t] = box;
        }
        // An empty mesh gets no nodes, which Bounds and Query both check for.
        if (count > 0) Build(0, count);
    }

    public int TriangleCount => _order.Length;
    public Aabb Bounds => _nodes.Count > 0 ? _nodes[0].Box : default;

    public void GetTriangle(int t, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _vertices[_indices[t * 3]];
        b = _vertices[_indices[t * 3 + 1]];
        c = _vertices[_indices[t * 3 + 2]];
    }

    /// <summary>Appends the triangles whose boxes overlap <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<int> result)
    {
        if (_nodes.Count == 0) return;
        var top = 0;
        _stack[top++] = 0;
        while (top > 0)
        {
            var node = _nodes[_stack[--top]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Left < 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                    if (_triBoxes[_order[i]].Overlaps(box)) result.Add(_order[i]);
                continue;
            }
            // Each visit removes one entry and adds at most two, so room for two is enough.
            if (top + 2 > _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
            _stack[top++] = node.Left;
            _stack[top++] = node.Right;
        }
    }

    private int Build(int start, int count)
    {
        var box = _triBoxes[_order[start]];
        for (var i = start + 1; i < start + count; i++)
        {
            box.Encapsulate(_triBoxes[_order[i]].Min);
            box.Encapsulate(_triBoxes[_order[i]].Max);
        }
        // The node takes its place before its children do, which keeps the root at index 0; it is
        // rewritten below once their indices are known.
        var index = _nodes.Count;
        _nodes.Add(new Node { Box = box, Left = -1, Right = -1, Start = start, Count = count });
        if (count <= LeafSize) return index;

        // Split at the median along the longest side.
        var size = box.Max - box.Min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        for (var i = start; i < start + count; i++)
        {
            var c = _triBoxes[_order[i]].Center;
            _keys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        // Sorts only this node's range, moving keys and triangle numbers together, so ranges of
        // other subtrees stay intact.
        Array.Sort(_keys, _order, start, count);
        // Splitting by count leaves neither half empty even when all centres coincide, so the
        // recursion ends: 9 becomes 4 and 5, then 5 becomes 2 and 3.
        var half = count / 2;
        var left = Build(start, half);
        var right = Build(start + half, count - half);
        _nodes[index] = new Node { Box = box, Left = left, Right = right, Start = start, Count = count };
        return index;
    }
}
