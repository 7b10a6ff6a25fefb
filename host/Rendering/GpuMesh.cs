/*
 * Keeps engine meshes in GPU buffers that raylib can draw. Callers go through For, which finds or
 * makes the copy in the mesh's HostData, resets it if the graphics context has changed, uploads it
 * if the version differs and reports it to GpuCopies as used. Release and Abandon both put the
 * version back to -1 so the next For uploads again, but only Release frees buffers, so it must run
 * while their context is alive.
 */
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Host.Rendering;

/// <summary>
/// The GPU copy of one mesh: a raylib mesh per sub-mesh, rebuilt when the mesh's version changes. Winding is
/// reversed to undo the X mirror. Sub-meshes with more vertices than 16-bit indices reach are drawn unindexed.
/// Freed by <see cref="GpuCopies"/> when it goes undrawn.
/// </summary>
internal sealed unsafe class GpuMesh : GpuCopy, IDisposable
{
    private RlMesh[] _parts = [];
    /// <summary>
    /// The context the parts belong to; For compares it before anything is unloaded.
    /// </summary>
    private int _generation = GpuContext.Generation;
    public int Version { get; private set; } = -1;

    public int PartCount => _parts.Length;
    /// <summary>
    /// Returned by reference into the current array, which an upload or release replaces, so do not
    /// hold it across frames.
    /// </summary>
    public ref RlMesh Part(int i) => ref _parts[i];

    public static GpuMesh For(Engine.Mesh mesh)
    {
        if (mesh.HostData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.HostData = gpu;
        }
        if (gpu._generation != GpuContext.Generation)
        {
            // Built in a context that is gone: drop the dead buffers without freeing ids the new context may reuse.
            gpu._parts = [];
            gpu.Version = -1;
            gpu._generation = GpuContext.Generation;
        }
        if (gpu.Version != mesh.version) gpu.Upload(mesh);
        // Reported on each call, because the sweep frees copies whose last use is too old.
        GpuCopies.Used(gpu);
        return gpu;
    }

    private void Upload(Engine.Mesh mesh)
    {
        Unload();
        Version = mesh.version;
        _parts = new RlMesh[mesh.subMeshCount];
        for (var s = 0; s < _parts.Length; s++) _parts[s] = Build(mesh, mesh.GetTriangles(s));
    }

    private static RlMesh Build(Engine.Mesh mesh, int[] indices)
    {
        var m = new RlMesh();
        // An empty sub-mesh keeps a vertex count of 0, which Unload takes to mean there is nothing
        // to free.
        if (indices.Length == 0) return m;
        // With 65535 vertices the highest index is 65534, which fits 16 bits. Beyond that each
        // index becomes its own vertex: 300 indices give 300 vertices and 100 triangles.
        var indexed = mesh.vertexCount <= ushort.MaxValue;
        var count = indexed ? mesh.vertexCount : indices.Length;
        m.VertexCount = count;
        m.TriangleCount = indices.Length / 3;
        // Allocated with raylib's allocator because UnloadMesh frees these arrays with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var colors = mesh.colors;
        // Colours are copied only when there is one per vertex; otherwise the pointer stays null
        // and CopyVertex skips them.
        if (colors != null && colors.Length == mesh.vertexCount) m.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i++) CopyVertex(mesh, indexed ? i : indices[i], i, ref m);
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var t = 0; t < indices.Length; t += 3)
            {
                // Triangle 0, 1, 2 is stored as 0, 2, 1.
                m.Indices[t] = (ushort)indices[t];
                m.Indices[t + 1] = (ushort)indices[t + 2];
                m.Indices[t + 2] = (ushort)indices[t + 1];
            }
        }
        else
        {
            // Unindexed: swap the second and third vertex of each triangle instead.
            for (var t = 0; t < count; t += 3) CopyVertex(mesh, indices[t + 2], t + 1, ref m);
            // Both swap loops read from the source mesh, so overwriting the second vertex first
            // loses nothing.
            for (var t = 0; t < count; t += 3) CopyVertex(mesh, indices[t + 1], t + 2, ref m);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void CopyVertex(Engine.Mesh mesh, int from, int to, ref RlMesh m)
    {
        var p = mesh.vertices[from];
        m.Vertices[to * 3] = p.X; m.Vertices[to * 3 + 1] = p.Y; m.Vertices[to * 3 + 2] = p.Z;
        // Vertices past the end of the normals or UVs get an upward normal or a zero UV.
        var n = from < mesh.normals.Length ? mesh.normals[from] : Vector3.UnitY;
        m.Normals[to * 3] = n.X; m.Normals[to * 3 + 1] = n.Y; m.Normals[to * 3 + 2] = n.Z;
        var uv = from < mesh.uv.Length ? mesh.uv[from] : Vector2.Zero;
        m.TexCoords[to * 2] = uv.X; m.TexCoords[to * 2 + 1] = uv.Y;
        if (m.Colors != null)
        {
            var c = mesh.colors![from];
            m.Colors[to * 4] = c.R8; m.Colors[to * 4 + 1] = c.G8; m.Colors[to * 4 + 2] = c.B8; m.Colors[to * 4 + 3] = c.A8;
        }
    }

    private void Unload()
    {
        foreach (var part in _parts)
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
        _parts = [];
    }

    public override void Release()
    {
        Unload();
        Version = -1;
    }

    public override void Abandon()
    {
        _parts = [];
        Version = -1;
    }

    public void Dispose() => Unload();
}
