using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Host.Rendering;

/// <summary>
/// A group of many instances of one small mesh part drawn as one plain mesh: each frame the instances' vertices
/// are put in raylib's world space on the CPU and written over a vertex buffer the group keeps. A software
/// rasteriser runs its vertex stage once per instance of an instanced draw, which for a swarm of fish of a few
/// triangles costs far more than moving their few vertices here. Texture coordinates, colours and indices only
/// repeat the part's, so they are written when the buffer is built. The buffer is split in chunks that 16-bit
/// indices reach. Freed by <see cref="GpuCopies"/> when the group goes undrawn.
/// </summary>
internal sealed unsafe class MergedPart : GpuCopy
{
    /// <summary>
    /// Parts with more vertices are drawn instanced: past a couple of dozen vertices an instance, moving them here
    /// costs about what the rasteriser saves (measured on the swarm's fish, 12, against the kelp, 60).
    /// </summary>
    public const int MaxPartVertices = 24;

    private const int ChunkVertices = ushort.MaxValue;

    // Kept across rebuilds (only its first _chunkCount are built), so a group taken up again allocates nothing.
    private RlMesh[] _chunks = [];
    private int _chunkCount, _chunkInstances;
    private int _generation = -1;
    // The part the chunks repeat: rebuilt when the group's mesh, part or upload changes.
    private GpuMesh? _gpu;
    private int _part = -1, _version = -1;

    public static bool Fits(in RlMesh part) => part.VertexCount <= MaxPartVertices && part.Indices != null;

    public static MergedPart For(Engine.DrawBatch batch)
    {
        if (batch.HostData is not MergedPart merged) batch.HostData = merged = new MergedPart();
        return merged;
    }

    /// <summary>Draws <paramref name="models"/> (raylib's model matrices, in raylib's layout) and returns the draws made.</summary>
    public int Draw(GpuMesh gpu, int partIndex, ReadOnlySpan<Matrix4x4> models, Material material, bool normals)
    {
        ref var part = ref gpu.Part(partIndex);
        Fit(gpu, partIndex, in part, models.Length);
        var draws = 0;
        for (var first = 0; first < models.Length; first += _chunkInstances)
        {
            var n = Math.Min(_chunkInstances, models.Length - first);
            var chunk = _chunks[draws];
            Place(in part, chunk, models.Slice(first, n), normals);
            chunk.TriangleCount = n * part.TriangleCount;
            Raylib.DrawMesh(chunk, material, Matrix4x4.Identity);
            draws++;
        }
        GpuCopies.Used(this);
        return draws;
    }

    // Writes the instances' positions (and normals) and sends what they fill.
    private static void Place(in RlMesh part, in RlMesh chunk, ReadOnlySpan<Matrix4x4> models, bool normals)
    {
        var vc = part.VertexCount;
        var src = (Vector3*)part.Vertices;
        var dst = (Vector3*)chunk.Vertices;
        var srcN = (Vector3*)part.Normals;
        var dstN = (Vector3*)chunk.Normals;
        for (var i = 0; i < models.Length; i++)
        {
            // Raylib's layout is the transpose of ours: rows here are the columns there.
            ref readonly var m = ref models[i];
            var x = new Vector3(m.M11, m.M21, m.M31);
            var y = new Vector3(m.M12, m.M22, m.M32);
            var z = new Vector3(m.M13, m.M23, m.M33);
            var t = new Vector3(m.M14, m.M24, m.M34);
            var o = i * vc;
            for (var v = 0; v < vc; v++)
            {
                var p = src[v];
                dst[o + v] = x * p.X + y * p.Y + z * p.Z + t;
            }
            if (!normals) continue;
            for (var v = 0; v < vc; v++)
            {
                var n = srcN[v];
                dstN[o + v] = x * n.X + y * n.Y + z * n.Z;
            }
        }
        var count = models.Length * vc;
        Raylib.UpdateMeshBuffer(chunk, 0, chunk.Vertices, count * sizeof(Vector3), 0);
        if (normals) Raylib.UpdateMeshBuffer(chunk, 2, chunk.Normals, count * sizeof(Vector3), 0);
    }

    private void Fit(GpuMesh gpu, int partIndex, in RlMesh part, int instances)
    {
        var perChunk = ChunkVertices / part.VertexCount;
        var needed = (instances + perChunk - 1) / perChunk;
        var same = _generation == GpuContext.Generation && ReferenceEquals(_gpu, gpu) && _part == partIndex && _version == gpu.Version;
        if (same && needed <= _chunkCount && (needed > 1 || instances <= _chunkInstances)) return;
        if (_generation == GpuContext.Generation) Unload();
        else Abandon();
        (_gpu, _part, _version, _generation) = (gpu, partIndex, gpu.Version, GpuContext.Generation);
        // Doubling, so a group that grows a little each frame does not build a buffer each frame.
        _chunkInstances = needed > 1 ? perChunk : Math.Min(perChunk, Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)instances)));
        if (_chunks.Length < needed) _chunks = new RlMesh[needed];
        for (var c = 0; c < needed; c++) _chunks[c] = Build(in part, _chunkInstances);
        _chunkCount = needed;
    }

    private static RlMesh Build(in RlMesh part, int instances)
    {
        var vc = part.VertexCount;
        var ic = part.TriangleCount * 3;
        var m = new RlMesh { VertexCount = vc * instances, TriangleCount = part.TriangleCount * instances };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(m.VertexCount * sizeof(Vector3)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(m.VertexCount * sizeof(Vector3)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(m.VertexCount * sizeof(Vector2)));
        if (part.Colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(m.VertexCount * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(ic * instances * sizeof(ushort)));
        for (var i = 0; i < instances; i++)
        {
            var o = i * vc;
            Buffer.MemoryCopy(part.TexCoords, (Vector2*)m.TexCoords + o, vc * sizeof(Vector2), vc * sizeof(Vector2));
            if (part.Colors != null) Buffer.MemoryCopy(part.Colors, m.Colors + o * 4, vc * 4, vc * 4);
            for (var k = 0; k < ic; k++) m.Indices[i * ic + k] = (ushort)(part.Indices[k] + o);
        }
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    private void Unload()
    {
        for (var c = 0; c < _chunkCount; c++) Raylib.UnloadMesh(_chunks[c]);
        _chunkCount = 0;
    }

    public override void Release()
    {
        Unload();
        _version = -1;
    }

    public override void Abandon()
    {
        // The GPU ids died with their context; only the CPU side is ours to free.
        for (var c = 0; c < _chunkCount; c++)
        {
            ref var chunk = ref _chunks[c];
            Raylib.MemFree(chunk.Vertices);
            Raylib.MemFree(chunk.Normals);
            Raylib.MemFree(chunk.TexCoords);
            Raylib.MemFree(chunk.Colors);
            Raylib.MemFree(chunk.Indices);
        }
        _chunkCount = 0;
        _version = -1;
    }
}
