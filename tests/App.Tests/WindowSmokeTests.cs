using Engine.UI;
using Host;

namespace App.Tests;

public class WindowSmokeTests
{
    private static readonly Color Fog = new(0.8f, 0.3f, 0.6f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0.1f, 0.2f, 1f);
    private static readonly Color ButtonGreen = new(0f, 0.8f, 0.2f);

    // Camera at the origin looking along +Z; unlit materials so pixels keep their exact colours.
    private static void Camera(Color background)
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Camera>().backgroundColor = background;
    }

    private static void Box(Vector3 at, Color color, float size = 1f)
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().sharedMesh = Meshes.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = color, unlit = true };
        go.transform.position = at;
    }

    private static void FoggyScene()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Fog;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 30f;
        Camera(Fog);
        // Near row: red on the left (-x), blue on the right; a yellow box past the fog's end must vanish.
        Box(new Vector3(-1.5f, 1.2f, 6f), Red);
        Box(new Vector3(1.5f, 1.2f, 6f), Blue);
        Box(new Vector3(0f, 0f, 40f), new Color(1f, 1f, 0f), 6f);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(600, 200));
        button.gameObject.AddComponent<Image>().color = ButtonGreen;
        button.gameObject.AddComponent<Button>();
        var text = RectTransform.Create("Title", canvas).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1000, 200));
        var t = text.gameObject.AddComponent<Text>();
        t.text = "Shoal Gates";
        t.fontSize = 120;
        t.color = Color.white;
    }

    [Fact]
    public void FogBoxesButtonAndTextShowWhereTheyShould()
    {
        if (WindowRun.RanInVirtualScreen(nameof(WindowSmokeTests))) return;
        var (px, _) = WindowRun.Capture("fog", FoggyScene);
        Assert.Equal(WindowRun.Width, px.Width);

        // Background and the far box are fog.
        Assert.True(ScreenshotPixels.Near(px[5, 600], Fog, 0.02f), $"background is {px[5, 600]}");
        Assert.True(ScreenshotPixels.Near(px[270, 480], Fog, 0.02f), $"the box beyond the fog shows: {px[270, 480]}");
        Assert.Equal(0, px.Count(new Color(1f, 1f, 0f), 0.2f));

        // Left in the data is left on the screen.
        var redLeft = px.Count(Red, 0.05f, 0, 0, px.Width / 2);
        var redRight = px.Count(Red, 0.05f, px.Width / 2);
        var blueRight = px.Count(Blue, 0.05f, px.Width / 2);
        Assert.True(redLeft > 1000 && redRight == 0, $"red pixels left {redLeft}, right {redRight}");
        Assert.True(blueRight > 1000, $"blue pixels on the right: {blueRight}");

        // The button: 600 x 200 canvas units, bottom at 100..300, at half scale in a 540 x 960 window.
        Assert.True(ScreenshotPixels.Near(px[270, 810], ButtonGreen, 0.02f), $"button centre is {px[270, 810]}");
        Assert.True(px.Count(ButtonGreen, 0.02f) > 250 * 90, "the button is smaller than laid out");

        // The title: white glyph pixels in its box (top 0..100 px), but not a filled block.
        var white = px.Count(Color.white, 0.1f, 20, 0, 520, 100);
        Assert.InRange(white, 800, 25_000);
    }

    [Fact]
    public void FiveHundredInstancesOfOneBoxDrawInOneCall()
    {
        if (WindowRun.RanInVirtualScreen(nameof(WindowSmokeTests))) return;
        var background = new Color(0f, 0f, 1f);
        var (px, host) = WindowRun.Capture("instances", () =>
        {
            Camera(background);
            var mesh = Meshes.Box(0.3f);
            var material = new Material { color = Red, unlit = true };
            for (var i = 0; i < 500; i++)
            {
                var go = new GameObject("Box");
                go.AddComponent<MeshFilter>().sharedMesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = material;
                go.transform.position = new Vector3(i % 25 * 0.4f - 4.8f, i / 25 * 0.4f - 3.8f, 10f);
            }
        });
        Assert.Equal(1, host.LastDrawCalls);
        var red = px.Count(Red, 0.05f);
        var blue = px.Count(background, 0.05f);
        // 500 boxes of 0.3 on a 0.4 grid cover about half of a 10 x 8 patch that fills most of the view.
        Assert.True(red > px.Width * px.Height / 5, $"only {red} red pixels: the instanced draw drew nothing");
        Assert.True(blue > 1000, "no background left");
    }

    [Fact]
    public void AParticleBurstDrawsSoftDotsAroundItsOrigin()
    {
        if (WindowRun.RanInVirtualScreen(nameof(WindowSmokeTests))) return;
        var background = new Color(0f, 0f, 0f);
        var (px, _) = WindowRun.Capture("particles", () =>
        {
            Camera(background);
            var go = new GameObject("Burst");
            go.transform.position = new Vector3(2f, 0f, 8f);
            var burst = go.AddComponent<ParticleSystem>();
            burst.burstCount = 300;
            burst.startLifetime = 30f;
            burst.startSpeed = 0.4f;
            burst.startSize = 0.5f;
            burst.startColor = new Color(1f, 1f, 0f);
            burst.Play();
        });
        // Yellowish pixels (red and green high, blue low), all on the right half where the burst sits.
        var right = 0;
        var left = 0;
        for (var y = 0; y < px.Height; y++)
            for (var x = 0; x < px.Width; x++)
            {
                var c = px[x, y];
                if (c.r < 0.3f || c.g < 0.3f || c.b > 0.2f) continue;
                if (x >= px.Width / 2) right++;
                else left++;
            }
        Assert.True(right > 2000, $"only {right} particle pixels: the burst drew nothing");
        Assert.Equal(0, left);
    }
}
