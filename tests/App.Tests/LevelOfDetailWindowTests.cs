/*
 * Renders shoals of fish through WindowRun.Capture and checks the levels of detail by draw calls
 * and pixel counts. Each scene callback builds a camera and many fish that share one set of lods
 * and one two-material skin, which lets a whole shoal be drawn in a call per part. The captured
 * pixels then show which parts reached the screen.
 */
using Host;

namespace App.Tests;

public class LevelOfDetailWindowTests
{
    /// <summary>
    /// Unlit materials and clearly separate colours let Count tell water, back and belly apart
    /// within its 0.05 tolerance.
    /// </summary>
    private static readonly Color Water = new(0f, 0f, 0.3f);
    private static readonly Color Back = new(1f, 0f, 0f);
    private static readonly Color Belly = new(0f, 1f, 0f);
    private const int Fish = 72;

    // A wall of fish 14 m away, small enough for the far level: both skin parts must still reach the screen.
    [Fact]
    public void FarFishDrawBothPartsInOneCallEach()
    {
        if (WindowRun.RanInVirtualScreen(nameof(LevelOfDetailWindowTests))) return;
        var (px, host) = WindowRun.Capture("far-fish", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.AddComponent<Engine.Camera>().backgroundColor = Water;
            var lods = Meshes.FishLods();
            Material[] skin = [new Material { color = Back, unlit = true }, new Material { color = Belly, unlit = true }];
            // Six columns by twelve rows, centred on the view axis: x runs from -3.5 to 3.5 and y
            // from -6.6 to 6.6.
            for (var i = 0; i < Fish; i++)
            {
                var go = new GameObject("Fish");
                var r = go.AddComponent<MeshRenderer>();
                r.lods = lods;
                r.sharedMaterials = skin;
                // Side on, so the back and the belly both face the camera.
                go.transform.position = new Vector3(i % 6 * 1.4f - 3.5f, i / 6 * 1.2f - 6.6f, 14f);
                go.transform.eulerAngles = new Vector3(0, 90, 0);
            }
        });
        // One call per skin part, not per fish.
        Assert.Equal(2, host.LastDrawCalls);
        var back = px.Count(Back, 0.05f);
        var belly = px.Count(Belly, 0.05f);
        // The floors scale with the shoal: 1,440 back and 360 belly pixels for 72 fish.
        Assert.True(back > Fish * 20, $"only {back} back pixels from {Fish} far fish");
        Assert.True(belly > Fish * 5, $"only {belly} belly pixels from {Fish} far fish");
    }

    // Fish 40 m below a camera looking down, small enough for the flat level: the back shows, in one call.
    [Fact]
    public void FlatFishShowTheirBackFromAboveInOneCall()
    {
        if (WindowRun.RanInVirtualScreen(nameof(LevelOfDetailWindowTests))) return;
        var (px, host) = WindowRun.Capture("flat-fish", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.AddComponent<Engine.Camera>().backgroundColor = Water;
            cam.transform.eulerAngles = new Vector3(90, 0, 0);
            var lods = Meshes.FishLods();
            Material[] skin = [new Material { color = Back, unlit = true }, new Material { color = Belly, unlit = true }];
            // Ten columns by fifteen rows: x runs from -5.4 to 5.4 and z from -14 to 14, centred
            // under the camera.
            for (var i = 0; i < 150; i++)
            {
                var go = new GameObject("Fish");
                var r = go.AddComponent<MeshRenderer>();
                r.lods = lods;
                r.sharedMaterials = skin;
                go.transform.position = new Vector3(i % 10 * 1.2f - 5.4f, -40f, i / 10 * 2f - 14f);
            }
        });
        Assert.Equal(1, host.LastDrawCalls);
        var back = px.Count(Back, 0.05f);
        Assert.True(back > 150 * 20, $"only {back} back pixels from 150 flat fish");
        // The single call must be the back's; one belly pixel fails the test.
        Assert.Equal(0, px.Count(Belly, 0.05f));
    }
}
