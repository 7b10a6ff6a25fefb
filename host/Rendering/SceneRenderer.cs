using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineMaterial = Engine.Material;
using EngineMesh = Engine.Mesh;

namespace Host.Rendering;

/// <summary>
/// Draws the 3D scene: renderers grouped by mesh part and material, each group in one instanced draw (a group
/// of one in a plain draw), opaque groups first, then transparent ones; then particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly record struct BatchKey(EngineMesh Mesh, int SubMesh, EngineMaterial Material);

    private readonly SceneShader _plain = new(false);
    private readonly SceneShader _instanced = new(true);
    private readonly Dictionary<BatchKey, DrawBatch> _batches = new();
    private readonly List<DrawBatch> _order = new();
    private readonly ParticleDrawer _particles = new();
    private static readonly EngineMaterial Fallback = new("Default");

    public int DrawCalls { get; private set; }

    /// <summary>Renderers skipped last frame because they were out of view.</summary>
    public int Culled { get; private set; }

    private static float MaxScale(in Matrix4x4 m)
        => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    public void Draw(Engine.Camera camera, in Camera3D view)
    {
        Collect(ViewFrustum.Of(camera, Screen.width / (float)Screen.height));
        SetFrame(view);
        DrawCalls = 0;
        Rlgl.EnableBackfaceCulling();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < _order.Count; i++)
            {
                var batch = _order[i];
                if (batch.Count == 0 || batch.Transparent != (pass == 1)) continue;
                DrawBatch(batch);
            }
        _particles.Draw(view);
    }

    private void Collect(in ViewFrustum frustum)
    {
        for (var i = 0; i < _order.Count; i++) _order[i].Count = 0;
        Culled = 0;
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.DrawnMesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var b = mesh.bounds;
            var centre = Vector3.Transform(b.center, world);
            var radius = b.extents.Length() * MaxScale(world);
            if (!frustum.MayShow(centre, radius)) { Culled++; continue; }
            var model = Mirror.Model(world);
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var key = new BatchKey(mesh, s, r.MaterialFor(s) ?? Fallback);
                if (!_batches.TryGetValue(key, out var batch))
                {
                    batch = new DrawBatch(mesh, s, key.Material);
                    _batches.Add(key, batch);
                    _order.Add(batch);
                }
                batch.Add(model);
            }
        }
    }

    private void SetFrame(in Camera3D view)
    {
        var light = RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;
        var dir = light != null ? Vector3.Normalize(Mirror.Point(light.transform.forward)) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = light != null ? light.color.Rgb() * light.intensity : new Vector3(0.8f);
        var fog = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f);
        var ambient = RenderSettings.ambientLight.Rgb();
        _plain.SetFrame(dir, color, ambient, view.Position, RenderSettings.fogColor.Rgba(), fog);
        _instanced.SetFrame(dir, color, ambient, view.Position, RenderSettings.fogColor.Rgba(), fog);
    }

    private void DrawBatch(DrawBatch batch)
    {
        var gpu = GpuMesh.For(batch.Mesh);
        if (batch.SubMesh >= gpu.PartCount) return;
        ref var part = ref gpu.Part(batch.SubMesh);
        if (part.VertexCount == 0) return;
        var shader = batch.Count == 1 ? _plain : _instanced;
        var m = batch.Material;
        shader.SetSurface(new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y), m.unlit, batch.Mesh.flatShading);
        var map = &shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = m.color.ToRaylib();
        map->Texture = m.mainTexture != null ? GpuTexture.For(m.mainTexture) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (batch.Count == 1) Raylib.DrawMesh(part, shader.Material, batch.Transforms[0]);
        else
            fixed (Matrix4x4* t = batch.Transforms) Raylib.DrawMeshInstanced(part, shader.Material, t, batch.Count);
        DrawCalls++;
    }

    public void Dispose()
    {
        _plain.Dispose();
        _instanced.Dispose();
        _particles.Dispose();
    }
}
