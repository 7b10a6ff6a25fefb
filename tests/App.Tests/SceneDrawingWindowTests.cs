using Host;
using Host.Rendering;

namespace App.Tests;

/// <summary>
/// The window's cheaper ways of drawing put the same picture on screen as the plain ones: a group of many small
/// parts merged into one mesh as drawn instanced, and a draw without a texture or vertex colours as one with white
/// ones.
/// </summary>
public class SceneDrawingWindowTests
{
    private static readonly Color Water = new(0f, 0f, 0.3f);
    private static readonly Color Skin = new(1f, 0.5f, 0.1f);

    public static TheoryData<string> Swarms => new() { "flat fish", "boxes turned and stretched", "more fish than one buffer holds" };

    private static void Camera(float pitch = 0f)
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Camera>().backgroundColor = Water;
        cam.transform.eulerAngles = new Vector3(pitch, 0, 0);
        var light = new GameObject("Light");
        light.AddComponent<Light>();
        light.transform.eulerAngles = new Vector3(50, 30, 0);
    }

    // A grid of instances of one mesh with one lit material, each turned (and with stretch, scaled) its own way.
    private static void Swarm(Mesh mesh, int count, int columns, float spacing, float distance, bool stretch, Texture2D? texture = null, float size = 1f)
    {
        var material = new Material { color = Skin, mainTexture = texture };
        var random = new System.Random(5);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Instance");
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            var rows = (count + columns - 1) / columns;
            go.transform.position = new Vector3((i % columns - columns / 2f) * spacing, (i / columns - rows / 2f) * spacing, distance);
            go.transform.eulerAngles = new Vector3(random.Next(360), random.Next(360), random.Next(360));
            go.transform.localScale = stretch ? new Vector3(0.5f + (float)random.NextDouble(), 1f, 0.4f + (float)random.NextDouble()) : new Vector3(size);
        }
    }

    private static void Build(string swarm)
    {
        switch (swarm)
        {
            case "flat fish":
                Camera();
                Swarm(Meshes.FishFlat(), 300, 20, 0.5f, 9f, false);
                break;
            case "boxes turned and stretched":
                Camera();
                Swarm(Meshes.Box(0.35f), 200, 20, 0.5f, 9f, true);
                break;
            case "more fish than one buffer holds":
                // 8 vertices a fish: 16-bit indices reach 8,191 of them in one buffer; all 9,600 in view.
                Camera();
                Swarm(Meshes.FishFlat(), 9600, 120, 0.045f, 9f, false, size: 0.07f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Swarms))]
    public void AMergedGroupLooksAsTheInstancedGroupDoes(string swarm)
    {
        if (WindowRun.RanInVirtualScreen(nameof(SceneDrawingWindowTests))) return;
        ScreenshotPixels merged, instanced;
        int mergedCalls;
        try
        {
            SceneRenderer.MergeSmallParts = true;
            (merged, var host) = WindowRun.Capture($"merged {swarm}", () => Build(swarm));
            mergedCalls = host.LastDrawCalls;
            SceneRenderer.MergeSmallParts = false;
            (instanced, _) = WindowRun.Capture($"instanced {swarm}", () => Build(swarm));
        }
        finally { SceneRenderer.MergeSmallParts = true; }
        var shown = merged.Width * merged.Height - merged.Count(Water, 0.02f);
        Assert.True(shown > merged.Width * merged.Height / 50, $"the swarm shows in only {shown} pixels");
        Assert.Equal(swarm == "more fish than one buffer holds" ? 2 : 1, mergedCalls);
        AssertSame(instanced, merged);
    }

    public static TheoryData<string> LeftOut => new() { "texture", "vertex colours" };

    // The cheaper variant's draw against the same boxes with a white texture or white vertex colours.
    [Theory]
    [MemberData(nameof(LeftOut))]
    public void ADrawWithoutWhatItWouldMultiplyByWhiteLooksTheSame(string leftOut)
    {
        if (WindowRun.RanInVirtualScreen(nameof(SceneDrawingWindowTests))) return;
        var (plain, _) = WindowRun.Capture($"without {leftOut}", () => { Camera(); Swarm(Meshes.Box(0.35f), 200, 20, 0.5f, 9f, true); });
        var (white, _) = WindowRun.Capture($"white {leftOut}", () =>
        {
            Camera();
            var box = Meshes.Box(0.35f);
            Texture2D? texture = null;
            if (leftOut == "texture")
            {
                texture = new Texture2D(2, 2);
                for (var y = 0; y < 2; y++)
                    for (var x = 0; x < 2; x++) texture.SetPixel(x, y, Color.white);
                texture.Apply();
            }
            else box.colors = Enumerable.Repeat(Color.white, box.vertexCount).ToArray();
            Swarm(box, 200, 20, 0.5f, 9f, true, texture);
        });
        var shown = plain.Width * plain.Height - plain.Count(Water, 0.02f);
        Assert.True(shown > plain.Width * plain.Height / 50, $"the boxes show in only {shown} pixels");
        AssertSame(white, plain);
    }

    // Vertices moved on the CPU round a little differently: an edge pixel may flip, nothing more.
    private static void AssertSame(ScreenshotPixels expected, ScreenshotPixels actual)
    {
        var differ = 0;
        for (var y = 0; y < expected.Height; y++)
            for (var x = 0; x < expected.Width; x++)
                if (!ScreenshotPixels.Near(expected[x, y], actual[x, y], 3 / 255f)) differ++;
        Assert.True(differ <= expected.Width * expected.Height / 1000, $"{differ} pixels differ");
    }
}
