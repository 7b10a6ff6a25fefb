using Host;
using Host.Rendering;

namespace App.Tests;

/// <summary>
/// The window frees the GPU copies of meshes and textures that stop being drawn (their objects destroyed or
/// hidden), keeps those still drawn, and uploads a freed one again when it shows once more.
/// </summary>
public class GpuCopiesWindowTests
{
    private const int Parts = 20;
    private const int Hide = 5;
    // Past the keep time and the next look; the hidden box shows again for the last few frames.
    private const int ShowAgain = Hide + GpuCopies.FramesKept + 2 * GpuCopies.SweepEvery;
    private const int Frames = ShowAgain + 10;
    private static readonly Color Background = new(0f, 0f, 0.3f);
    private static readonly Color Steady = new(0f, 1f, 0f);
    private static readonly Color Returning = new(1f, 0f, 0f);

    private static GameObject Box(string name, Vector3 at, Color color, float size, Texture2D? texture = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Meshes.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = color, unlit = true, mainTexture = texture };
        return go;
    }

    private static Texture2D White()
    {
        var t = new Texture2D(2, 2);
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 2; x++) t.SetPixel(x, y, Color.white);
        t.Apply();
        return t;
    }

    [Fact]
    public void CopiesNotDrawnForAWhileAreFreedAndUploadedAgainWhenDrawn()
    {
        if (WindowRun.RanInVirtualScreen(nameof(GpuCopiesWindowTests))) return;
        using var engine = new EngineTestHost();
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Camera>().backgroundColor = Background;
        Box("steady", new Vector3(0f, -2f, 8f), Steady, 1f);
        var returning = Box("returning", new Vector3(0f, 2f, 8f), Returning, 1f, White());
        var gone = new List<GameObject>();
        for (var i = 0; i < Parts; i++) gone.Add(Box($"gone {i}", new Vector3(i % 5 - 2f, i / 5 * 0.5f - 1f, 12f), Steady, 0.3f, White()));

        int atStart = 0, whileHidden = 0, steadyWhileHidden = 0;
        var path = Path.Combine(engine.Folder, "shot.png");
        var host = new WindowHost(new WindowOptions { Width = WindowRun.Width, Height = WindowRun.Height, Screenshot = path, Frames = Frames, Audio = false, TargetFps = 0, Antialias = false })
        {
            AfterFrame = h =>
            {
                if (h.FramesDrawn == Hide)
                {
                    atStart = GpuCopies.Count;
                    foreach (var go in gone) Object.Destroy(go);
                    returning.SetActive(false);
                }
                if (h.FramesDrawn == ShowAgain)
                {
                    whileHidden = GpuCopies.Count;
                    steadyWhileHidden = h.LastDrawCalls;
                    returning.SetActive(true);
                }
            },
        };
        host.Run();

        // Each box's mesh, and a texture for each textured one.
        Assert.Equal(2 + 2 * Parts + 1, atStart);
        // Only the steady box's mesh is left, and it is still drawn.
        Assert.Equal(1, whileHidden);
        Assert.Equal(1, steadyWhileHidden);
        // The returning box's mesh and texture are uploaded again and drawn.
        Assert.Equal(3, GpuCopies.Count);
        var px = ScreenshotPixels.Load(path);
        var red = px.Count(Returning, 0.1f);
        Assert.True(red > 2000, $"the returning box should be drawn again, {red} red pixels");
        var green = px.Count(Steady, 0.1f);
        Assert.True(green > 2000, $"the steady box should be drawn, {green} green pixels");
    }
}
