using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Host.Rendering;

/// <summary>
/// Draws the 3D scene from the engine's <see cref="DrawQueue"/>: each group of one mesh part and material in one
/// instanced draw (a group of one in a plain draw, a group of a small part as one merged mesh), opaque groups first,
/// then transparent ones; then particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // By [vertex colours, textured, instanced, flat shading].
    // Compiled when a draw first needs them, so a frame with nothing in 3D (the splash) compiles none.
    private readonly SceneShader?[] _shaders = new SceneShader?[16];
    private Vector3 _lightDir, _lightColor, _ambient, _viewPos, _fog;
    private Vector4 _fogColor;
    private readonly DrawQueue _queue = new();
    private readonly DrawQueue _viewQueue = new();
    private readonly ParticleDrawer _particles = new();
    private Engine.Camera? _gathered;
    // Scratch for putting a group's instances nearest first; grown by doubling, never per frame in a steady scene.
    private uint[] _keys = new uint[64], _keysB = new uint[64];
    private int[] _order = new int[64], _orderB = new int[64];
    private Matrix4x4[] _sorted = new Matrix4x4[64];
    private readonly int[] _counts = new int[1 << RadixBits];

    public int DrawCalls { get; private set; }

    /// <summary>
    /// Whether groups of many small parts are drawn as one merged mesh (<see cref="MergedPart"/>) rather than
    /// instanced; tests turn it off to compare the two.
    /// </summary>
    internal static bool MergeSmallParts = true;

    /// <summary>Renderers skipped last frame: out of view or too small for their last level of detail.</summary>
    public int Culled => _queue.Culled;

    /// <summary>
    /// Collects the main pass's draws and turns their matrices into raylib's layout; no GL call, so the window may do
    /// it before the last frame is swapped. <see cref="Draw"/> then draws what was gathered.
    /// </summary>
    public void Gather(Engine.Camera camera)
    {
        _queue.Collect(camera, Screen.width / (float)Screen.height);
        ToRaylib(_queue, camera.transform.position);
        _gathered = camera;
    }

    /// <summary>Draws the main pass: what <see cref="Gather"/> collected for this camera, or collected now.</summary>
    public void Draw(Engine.Camera camera, in Camera3D view)
    {
        if (!ReferenceEquals(_gathered, camera)) Gather(camera);
        _gathered = null;
        SetFrame(view, RenderSettings.fog);
        DrawCalls = 0;
        DrawQueued(_queue);
        _particles.Draw(view);
    }

    /// <summary>
    /// A camera drawn into an interface view (already the render target): only its layers, no fog, no particles.
    /// It has a queue of its own, so <see cref="DrawCalls"/> and <see cref="Culled"/> stay the main pass's.
    /// </summary>
    public void DrawView(Engine.Camera camera, in Camera3D view, float aspect)
    {
        var calls = DrawCalls;
        _viewQueue.Collect(camera, aspect);
        ToRaylib(_viewQueue, camera.transform.position);
        SetFrame(view, false);
        DrawQueued(_viewQueue);
        DrawCalls = calls;
    }

    /// <summary>No interface view is drawn any more: let go of what the views' queue holds.</summary>
    public void ForgetViews() => _viewQueue.Clear();

    // In place: the queue writes the matrices afresh at its next collection. An opaque group's instances go nearest
    // first, so the depth test turns away most of a dense swarm's hidden fish before the rasteriser shades them
    // (drawn in any order, opaque instances of one material that write depth make the same picture).
    private void ToRaylib(DrawQueue queue, Vector3 eye)
    {
        for (var b = 0; b < queue.BatchCount; b++)
        {
            var batch = queue[b];
            var models = batch.Instances;
            if (models.Length > 1 && !batch.Transparent && batch.Material.depthWrite) NearestFirst(models, eye);
            else
                for (var i = 0; i < models.Length; i++) models[i] = Mirror.Model(models[i]);
        }
    }

    /// <summary>Puts world matrices nearest to <paramref name="eye"/> first, each turned into raylib's layout.</summary>
    internal void NearestFirst(Span<Matrix4x4> models, Vector3 eye)
    {
        var n = models.Length;
        if (_keys.Length < n)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)n);
            (_keys, _order, _sorted, _keysB, _orderB) = (new uint[size], new int[size], new Matrix4x4[size], new uint[size], new int[size]);
        }
        var keys = _keys.AsSpan(0, n);
        var order = _order.AsSpan(0, n);
        for (var i = 0; i < n; i++)
        {
            // A distance is never negative, and non-negative floats order as their bits do.
            keys[i] = BitConverter.SingleToUInt32Bits(Vector3.DistanceSquared(eye, models[i].Translation));
            order[i] = i;
        }
        if (n < RadixFrom) keys.Sort(order);
        else RadixSort(ref keys, ref order, _keysB.AsSpan(0, n), _orderB.AsSpan(0, n));
        var sorted = _sorted.AsSpan(0, n);
        for (var i = 0; i < n; i++) sorted[i] = Mirror.Model(models[order[i]]);
        sorted.CopyTo(models);
    }

    // Below this many instances a comparison sort is cheaper than clearing the radix passes' counts.
    private const int RadixFrom = 512;
    private const int RadixBits = 11;

    // Sorts by key in three passes of 11 bits (stable, so equal distances keep their order), a pass skipped when
    // every key has the same digit there (the top bits of a swarm's distances mostly agree). O(n): a dense swarm
    // in view is tens of thousands of fish, where a comparison sort costs several times as much.
    private void RadixSort(ref Span<uint> keys, ref Span<int> order, Span<uint> keysB, Span<int> orderB)
    {
        var counts = _counts.AsSpan();
        for (var shift = 0; shift < 32; shift += RadixBits)
        {
            counts.Clear();
            for (var i = 0; i < keys.Length; i++) counts[(int)(keys[i] >> shift) & ((1 << RadixBits) - 1)]++;
            var first = (int)(keys[0] >> shift) & ((1 << RadixBits) - 1);
            if (counts[first] == keys.Length) continue;
            var start = 0;
            for (var d = 0; d < counts.Length; d++) (counts[d], start) = (start, start + counts[d]);
            for (var i = 0; i < keys.Length; i++)
            {
                var at = counts[(int)(keys[i] >> shift) & ((1 << RadixBits) - 1)]++;
                keysB[at] = keys[i];
                orderB[at] = order[i];
            }
            var k = keys;
            keys = keysB;
            keysB = k;
            var o = order;
            order = orderB;
            orderB = o;
        }
    }

    private void DrawQueued(DrawQueue queue)
    {
        Rlgl.EnableBackfaceCulling();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < queue.BatchCount; i++)
            {
                var batch = queue[i];
                if (batch.Count == 0 || batch.Transparent != (pass == 1)) continue;
                DrawBatch(batch);
            }
    }

    private void SetFrame(in Camera3D view, bool fogOn)
    {
        var light = RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;
        var dir = light != null ? Vector3.Normalize(Mirror.Point(light.transform.forward)) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = light != null ? light.color.Rgb() * light.intensity : new Vector3(0.8f);
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, fogOn ? 1f : 0f);
        var ambient = RenderSettings.ambientLight.Rgb();
        (_lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fog) = (dir, color, ambient, view.Position, RenderSettings.fogColor.Rgba(), fog);
        foreach (var shader in _shaders) shader?.SetFrame(_lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fog);
    }

    private SceneShader Shader(bool instanced, bool flat, bool textured, bool colored)
    {
        var index = (colored ? 8 : 0) + (textured ? 4 : 0) + (instanced ? 2 : 0) + (flat ? 1 : 0);
        if (_shaders[index] is { } shader) return shader;
        shader = _shaders[index] = new SceneShader(instanced, flat, textured, colored);
        shader.SetFrame(_lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fog);
        return shader;
    }

    private void DrawBatch(Engine.DrawBatch batch)
    {
        var gpu = GpuMesh.For(batch.Mesh);
        if (batch.SubMesh >= gpu.PartCount) return;
        ref var part = ref gpu.Part(batch.SubMesh);
        if (part.VertexCount == 0) return;
        var merged = batch.Count > 1 && MergeSmallParts && MergedPart.Fits(in part);
        var m = batch.Material;
        var shader = Shader(batch.Count > 1 && !merged, batch.Mesh.flatShading, m.mainTexture != null, part.Colors != null);
        shader.SetSurface(new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y), m.unlit);
        var map = &shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = m.color.ToRaylib();
        map->Texture = m.mainTexture != null ? GpuTexture.For(m.mainTexture) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var models = batch.Instances;
        if (!m.depthWrite) Rlgl.DisableDepthMask();
        if (batch.Count == 1) { Raylib.DrawMesh(part, shader.Material, models[0]); DrawCalls++; }
        else if (merged) DrawCalls += MergedPart.For(batch).Draw(gpu, batch.SubMesh, models, shader.Material, !batch.Mesh.flatShading);
        else
        {
            fixed (Matrix4x4* t = models) Raylib.DrawMeshInstanced(part, shader.Material, t, batch.Count);
            DrawCalls++;
        }
        if (!m.depthWrite) Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var shader in _shaders) shader?.Dispose();
        _particles.Dispose();
    }
}
