using Host;

namespace App.Tests;

public class LevelOfDetailWindowTests
{
    private static readonly Color Water = new(0f, 0f, 0.3f);
    private static readonly Color Back = new(1f, 0f, 0f);
    private static readonly Color Belly = new(0f, 1f, 0f);

    // A wall of fish 60 m away, small enough for the far level: both skin parts must still reach the screen.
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
            for (var i = 0; i < 300; i++)
            {
                var go = new GameObject("Fish");
                var r = go.AddComponent<MeshRenderer>();
                r.lods = lods;
                r.sharedMaterials = skin;
                // Side on, so the back and the belly both face the camera.
                go.transform.position = new Vector3(i % 15 * 2f - 14f, i / 15 * 2f - 19f, 60f);
                go.transform.eulerAngles = new Vector3(0, 90, 0);
            }
        });
        Assert.Equal(2, host.LastDrawCalls);
        var back = px.Count(Back, 0.05f);
        var belly = px.Count(Belly, 0.05f);
        Assert.True(back > 300 * 20, $"only {back} back pixels from 300 far fish");
        Assert.True(belly > 300 * 5, $"only {belly} belly pixels from 300 far fish");
    }
}
