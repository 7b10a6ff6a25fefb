using Raylib_cs;
using Engine.UI;
using Color = Raylib_cs.Color;

namespace Host.Rendering;

/// <summary>
/// Draws interface camera views: each view's camera renders into a texture of its own (with its own depth, so
/// the main pass's depth does not matter), which is then drawn into the view's rect in the interface's order.
/// Textures of views that stop being drawn are freed after a while.
/// </summary>
internal sealed class CameraViewDrawer : IDisposable
{
    private const int MaxSide = 2048;
    private const int FramesKept = 120;

    private sealed class Target
    {
        public RenderTexture2D Texture;
        public int Width, Height, LastFrame;
    }

    private readonly SceneRenderer _scene;
    private readonly Dictionary<CameraView, Target> _targets = new();
    private readonly List<CameraView> _stale = new();
    private int _frame;

    public CameraViewDrawer(SceneRenderer scene) => _scene = scene;

    /// <summary>Call once per frame before the interface is drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        foreach (var (view, target) in _targets)
            if (_frame - target.LastFrame > FramesKept || view.IsDestroyed) _stale.Add(view);
        if (_stale.Count == 0) return;
        foreach (var view in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[view].Texture);
            _targets.Remove(view);
        }
        _stale.Clear();
        // The views' queue is collected only while a view is drawn, so it would keep the last view's groups.
        if (_targets.Count == 0) _scene.ForgetViews();
    }

    /// <param name="box">The view's rect in window pixels, origin top-left.</param>
    public void Draw(CameraView view, Rectangle box, float alpha)
    {
        var camera = view.camera;
        if (camera == null || camera.IsDestroyPending || !camera.gameObject.activeInHierarchy) return;
        var ss = Math.Clamp(view.supersampling, 1f, 4f);
        var width = Math.Clamp((int)MathF.Ceiling(box.Width * ss), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(box.Height * ss), 1, MaxSide);
        var target = TargetFor(view, width, height);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target.Texture);
        var c = view.color;
        Raylib.ClearBackground(new Color(Byte(c.r), Byte(c.g), Byte(c.b), (byte)0));
        var pose = Mirror.Camera(camera);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(pose);
        _scene.DrawView(camera, pose, width / (float)height);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();

        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(target.Texture.Texture, source, box, Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, Byte(alpha)));
    }

    private Target TargetFor(CameraView view, int width, int height)
    {
        if (_targets.TryGetValue(view, out var target) && (target.Width != width || target.Height != height))
        {
            Raylib.UnloadRenderTexture(target.Texture);
            _targets.Remove(view);
            target = null;
        }
        if (target == null)
        {
            target = new Target { Texture = Raylib.LoadRenderTexture(width, height), Width = width, Height = height };
            Raylib.SetTextureFilter(target.Texture.Texture, TextureFilter.Bilinear);
            _targets.Add(view, target);
        }
        target.LastFrame = _frame;
        return target;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Texture);
        _targets.Clear();
    }
}
