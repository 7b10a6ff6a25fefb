/*
 * Draws one scene through two cameras and checks that the second appears only inside its interface
 * rectangle. The main camera fills the window, while the view camera sits 1000 units lower and
 * feeds a CameraView on the canvas. Three cubes and a white cover are placed so that a wrong
 * layer, rectangle or drawing order changes a sampled pixel.
 */
using Engine.UI;
using Host;

namespace App.Tests;

public class CameraViewWindowTests
{
    private static readonly Color Water = new(0f, 0f, 0.4f);
    private static readonly Color Main = new(0f, 1f, 0f);
    private static readonly Color Shown = new(1f, 0f, 0f);

    /// <summary>
    /// Unlit material keeps the cube's pixels at the given colour, so they can be matched within a
    /// small tolerance.
    /// </summary>
    private static void Cube(string name, Vector3 at, Color color, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Meshes.Box(1.5f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = color, unlit = true };
    }

    // A second camera shown in an interface rect: only its layer, in the interface's order, over what lies beneath.
    [Fact]
    public void AViewShowsItsCamerasLayerInItsRectUnderTheElementsDrawnAfterIt()
    {
        if (WindowRun.RanInVirtualScreen(nameof(CameraViewWindowTests))) return;
        var (px, _) = WindowRun.Capture("camera-view", () =>
        {
            var main = new GameObject("Camera") { tag = "MainCamera" };
            main.AddComponent<Engine.Camera>().backgroundColor = Water;
            Cube("seen by the main camera", new Vector3(0f, 0f, 5f), Main, 0);
            Cube("seen in the view", new Vector3(0f, -1000f, 5f), Shown, 8);
            // Shares the colour of the main camera's cube, so a green pixel inside the view would
            // show that the culling mask was ignored.
            Cube("in front of the view camera, on a layer it leaves out", new Vector3(2f, -1000f, 5f), Main, 0);

            var eye = new GameObject("View Camera");
            eye.transform.position = new Vector3(0f, -1000f, 0f);
            var camera = eye.AddComponent<Engine.Camera>();
            // Bit 8 alone is set, so the cube on layer 0 is left out.
            camera.cullingMask = 1 << 8;
            camera.fieldOfView = 60f;

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            // Canvas units are halved at 540 by 960 pixels (540 / 1080), which turns 540 x 480
            // units into 270 x 240 pixels.
            var view = RectTransform.Create("view", canvas).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(540, 480)).gameObject.AddComponent<CameraView>();
            view.camera = camera;
            // Created after the view and so drawn over it; its 100 units cover the top-left 50
            // pixels, where (20, 20) is sampled.
            var cover = RectTransform.Create("cover", canvas).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Image>();
            cover.color = Color.white;
        });
        // The view is the top-left 270 x 240 pixels; its camera's cube sits in its middle.
        Assert.True(ScreenshotPixels.Near(px[135, 120], Shown, 0.1f), $"view centre is {px[135, 120]}");
        // Both counts begin 10 pixels beyond the view's edges at 270 and 240.
        Assert.Equal(0, px.Count(Shown, 0.1f, 280, 0, 540, 960));
        Assert.Equal(0, px.Count(Shown, 0.1f, 0, 250, 540, 960));
        // Around its cube the view is clear: the main camera's background shows through.
        Assert.True(ScreenshotPixels.Near(px[255, 120], Water, 0.1f), $"view edge is {px[255, 120]}");
        Assert.True(ScreenshotPixels.Near(px[20, 20], Color.white, 0.1f), "the element drawn after the view covers it");
        Assert.True(ScreenshotPixels.Near(px[270, 480], Main, 0.1f), "the main camera draws its own layer");
        Assert.Equal(0, px.Count(Main, 0.1f, 0, 0, 270, 240));
    }
}
