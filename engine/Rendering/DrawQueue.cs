namespace Engine;

/// <summary>
/// The frame's 3D draws: enabled renderers in view, each at its level of detail, grouped by mesh part and
/// material so that the host draws each group at once. Groups keep the order they were first seen in and stay
/// allocated between frames; a group nothing fell into this frame has a count of 0. A group left empty for
/// <see cref="FramesKept"/> collections is forgotten, so the meshes and materials of levels gone by are not kept
/// alive nor walked every frame; the others keep their order. All groups' instances share one array, big enough
/// for every registered renderer at any level of detail, so a steady scene never makes one however its groups
/// fill; a forgotten group's object is taken up again by the next new one.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>Collections a group may stay empty before the queue forgets it.</summary>
    public const int FramesKept = 120;

    private readonly record struct Key(Mesh Mesh, int SubMesh, Material Material);

    private readonly record struct Entry(DrawBatch Batch, Matrix4x4 World);

    private readonly Dictionary<Key, DrawBatch> _batches = new();
    private readonly List<DrawBatch> _order = new();
    // At most as many as the queue ever held at once.
    private readonly Stack<DrawBatch> _spare = new();
    // The frame's draws in the order found, then spread out by group into the instance array.
    private Entry[] _entries = new Entry[64];
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private DrawBatch? _last;
    private static readonly Material Fallback = new("Default");
    private static readonly List<WeakReference<DrawQueue>> Queues = new();

    public DrawQueue()
    {
        lock (Queues) Queues.Add(new WeakReference<DrawQueue>(this));
    }

    public int BatchCount => _order.Count;
    public DrawBatch this[int index] => _order[index];

    /// <summary>The groups all live queues hold (see <see cref="EngineStats.DrawGroups"/>).</summary>
    internal static int LiveGroups
    {
        get
        {
            var total = 0;
            lock (Queues)
                for (var i = Queues.Count - 1; i >= 0; i--)
                {
                    if (Queues[i].TryGetTarget(out var queue)) total += queue.BatchCount;
                    else Queues.RemoveAt(i);
                }
            return total;
        }
    }

    /// <summary>Renderers skipped in the last collection: out of view, or smaller than their last level.</summary>
    public int Culled { get; private set; }

    public void Collect(Camera camera, float aspect)
    {
        _last = null;
        Forget();
        Culled = 0;
        var frustum = ViewFrustum.Of(camera, aspect);
        var eye = camera.transform.position;
        var tanHalfFov = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        // Past the fog's end everything is drawn in the fog colour; over a background of that colour it cannot be seen.
        var fogEnd = RenderSettings.fog && SameColour(camera.backgroundColor, RenderSettings.fogColor) ? RenderSettings.fogEndDistance : float.PositiveInfinity;
        var renderers = RenderRegistry.Renderers;
        var found = 0;
        // What these renderers could ever need, at any level and in any view.
        var most = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.Draws(r.gameObject.layer)) continue;
            var lods = r.lods;
            var mesh = lods != null ? lods.Mesh(0) : r.DrawnMesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            most += lods != null ? lods.MostSubMeshes : mesh.subMeshCount;
            var world = r.transform.localToWorldMatrix;
            var b = mesh.bounds;
            var centre = Vector3.Transform(b.center, world);
            var radius = b.extents.Length() * MaxScale(world);
            if (!frustum.MayShow(centre, radius) || Vector3.DistanceSquared(eye, centre) > Beyond(fogEnd, radius)) { Culled++; continue; }
            if (lods != null)
            {
                var level = lods.LevelFor(MeshLods.ScreenHeight(radius, Vector3.Distance(eye, centre), tanHalfFov));
                if (level < 0) { Culled++; continue; }
                mesh = lods.Mesh(level);
            }
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var batch = BatchFor(mesh, s, r.MaterialFor(s) ?? Fallback);
                batch.Count++;
                if (found == _entries.Length) Array.Resize(ref _entries, found * 2);
                _entries[found++] = new Entry(batch, world);
            }
        }
        Spread(found, most);
    }

    // Gives each group its stretch of the instance array and copies the frame's draws there.
    private void Spread(int found, int most)
    {
        // Doubling, so a swarm shown a few hundred fish a frame after a gate does not make an array every frame.
        var size = Math.Max(found, most);
        if (_instances.Length < size) _instances = new Matrix4x4[Math.Max(size, _instances.Length * 2)];
        if (_entries.Length < size) Array.Resize(ref _entries, Math.Max(size, _entries.Length * 2));
        var start = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].Place(_instances, start);
            start += _order[i].Count;
        }
        for (var i = 0; i < found; i++)
        {
            ref readonly var entry = ref _entries[i];
            _instances[entry.Batch.Fill++] = entry.World;
        }
    }

    /// <summary>Forgets every group at once, for a queue that will not be collected for a while.</summary>
    public void Clear()
    {
        _last = null;
        _batches.Clear();
        _order.Clear();
        _spare.Clear();
        // The entries would keep the dropped groups, and so their meshes and materials, reachable.
        Array.Clear(_entries);
        Culled = 0;
    }

    // Clears last frame's counts and drops the groups that have stayed empty too long, keeping the others' order.
    private void Forget()
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var batch = _order[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            batch.Count = 0;
            if (batch.IdleFrames > FramesKept)
            {
                _batches.Remove(new Key(batch.Mesh, batch.SubMesh, batch.Material));
                batch.Release();
                _spare.Push(batch);
                continue;
            }
            _order[kept++] = batch;
        }
        if (kept < _order.Count) _order.RemoveRange(kept, _order.Count - kept);
    }

    private DrawBatch BatchFor(Mesh mesh, int subMesh, Material material)
    {
        // Renderers of one model come one after another (a swarm's fish): the group of the last draw is the likeliest.
        var last = _last;
        if (last != null && ReferenceEquals(last.Mesh, mesh) && last.SubMesh == subMesh && ReferenceEquals(last.Material, material)) return last;
        var key = new Key(mesh, subMesh, material);
        if (!_batches.TryGetValue(key, out var batch))
        {
            if (_spare.TryPop(out var spare))
            {
                spare.Reuse(mesh, subMesh, material);
                batch = spare;
            }
            else
            {
                batch = new DrawBatch(mesh, subMesh, material);
                // Room to keep every group when it is forgotten, made now rather than then.
                _spare.EnsureCapacity(_order.Count + 1);
            }
            _batches.Add(key, batch);
            _order.Add(batch);
        }
        _last = batch;
        return batch;
    }

    // Squared distance from the eye past which a sphere of this radius lies wholly beyond the fog's end.
    private static float Beyond(float fogEnd, float radius) => (fogEnd + radius) * (fogEnd + radius);

    private static bool SameColour(Color a, Color b)
        => MathF.Abs(a.r - b.r) < 0.002f && MathF.Abs(a.g - b.g) < 0.002f && MathF.Abs(a.b - b.b) < 0.002f;

    private static float MaxScale(in Matrix4x4 m)
        => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
