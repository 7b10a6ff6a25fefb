/*
 * Builds a scene of fish, track pieces and interface elements, then runs it in a real window and
 * times it. Run does nothing without a display; otherwise it builds the scene inside a test engine
 * and lets the window host drive the frames. A callback after each frame counts them, starts the
 * clock and allocation count after the warm-up, and stops both and quits after the measured
 * stretch. Environment variables choose the number of fish, detail, view, window size and
 * screenshot mode, in which no figures are reported.
 */
using System.Diagnostics;
using Engine.UI;
using Host;

namespace Bench;

/// <summary>
/// Frames per second of the window with a level's worth of drawing: 1,100 swimming fish of the low-poly mesh,
/// a long curved track and a few interface elements, frame cap off. Run it under a virtual screen.
/// BENCH_LOD=0 draws every fish at full detail; BENCH_VIEW=game puts the camera where the game's sits (3.5 up,
/// 4.5 behind the front of the swarm, 80 degrees); BENCH_SHOT=file.png saves one frame instead of measuring.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";

    /// <summary>
    /// Has to be a whole number when set; unset gives 1,100.
    /// </summary>
    private static readonly int Fish = int.Parse(Environment.GetEnvironmentVariable("BENCH_FISH") ?? "1100");
    private static readonly bool Lod = Environment.GetEnvironmentVariable("BENCH_LOD") != "0";
    private static readonly bool GameView = Environment.GetEnvironmentVariable("BENCH_VIEW") == "game";
    private static readonly string? Shot = Environment.GetEnvironmentVariable("BENCH_SHOT");
    /// <summary>
    /// Frames left out of the figures, and also the frame count handed to the window host.
    /// </summary>
    private const int Warmup = 60;
    private const int Measured = 600;

    private sealed class Swimmer : Behaviour
    {
        public Vector3 Home;
        public float Phase;

        protected override void Update()
        {
            var t = Time.time * 4f + Phase;
            // The position is worked out afresh from the time rather than added to, so the swim
            // does not depend on the frame rate and no error builds up. The swarm as a whole moves
            // 2 units a second in z.
            transform.localPosition = Home + new Vector3(MathF.Sin(t * 0.5f) * 0.1f, MathF.Sin(t) * 0.05f, Time.time * 2f);
            transform.localRotation = Rotation.Euler(0, MathF.Sin(t) * 20f, 0);
        }
    }

    private sealed class Follow : Behaviour
    {
        /// <summary>
        /// Moves at the swarm's own 2 units a second, so the view of it stays the same throughout
        /// the measurement. In the game view, 2.5 is the home z of the front row of 1,100 fish and
        /// 3.8 is 3.5 above the lowest layer at 0.3.
        /// </summary>
        protected override void LateUpdate()
            => transform.position = GameView ? new Vector3(0, 3.8f, Time.time * 2f + 2.5f - 4.5f) : new Vector3(0, 5f, Time.time * 2f - 8f);
    }

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("no display: run under `xvfb-run -a`");
            return;
        }
        using var engine = new EngineTestHost();
        Build();
        var clock = new Stopwatch();
        long allocated = 0;
        var frames = 0;
        var drawCalls = 0;
        var msaa = "";
        var host = new WindowHost(new WindowOptions { Screenshot = Shot, Frames = Warmup, TargetFps = 0, Audio = false, Antialias = Program.Options.Msaa, Width = int.Parse(Environment.GetEnvironmentVariable("BENCH_W") ?? "540"), Height = int.Parse(Environment.GetEnvironmentVariable("BENCH_H") ?? "960") })
        {
            // Both readings are taken at the end of a frame, after frame 60 and after frame 660,
            // so exactly 600 whole frames lie between them.
            AfterFrame = h =>
            {
                frames++;
                if (frames == Warmup)
                {
                    clock.Start();
                    // Holds the thread's running total until the last frame, where it is replaced
                    // by the difference. Only allocations of the thread that runs this callback
                    // are counted.
                    allocated = GC.GetAllocatedBytesForCurrentThread();
                }
                if (frames == Warmup + Measured)
                {
                    clock.Stop();
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    // Taken from the last measured frame alone, not averaged.
                    drawCalls = h.LastDrawCalls;
                    msaa = Program.Options.MsaaLabel(h.Multisampled);
                    Application.Quit();
                }
            },
        };
        host.Run();
        if (Shot != null)
        {
            report.Line($"saved {Shot}");
            return;
        }
        // For example, 600 frames in 3 s give 200 frames a second, and the next figure turns that
        // into 5 ms.
        var fps = Measured / clock.Elapsed.TotalSeconds;
        report.Figure($"{Fish} fish{(Lod ? " with levels of detail" : " at full detail")}, a long track and an interface, 540 x 960, frame cap off, {msaa}", fps, "frames/s", ">= 120");
        report.Figure($"frame time {msaa}", 1000.0 / fps, "ms", "<= 8.3");
        report.Figure($"3D draw calls per frame {msaa}", drawCalls, "calls", "a few");
        report.Figure($"managed allocation per frame {msaa}", allocated / (double)Measured, "bytes", "0");
    }

    private static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.15f, 0.45f, 0.6f);
        RenderSettings.fogStartDistance = 15f;
        RenderSettings.fogEndDistance = 60f;
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = RenderSettings.fogColor;
        // Beyond the fog's end at 60, and the background has the fog's colour, so the track fades
        // out completely before the far plane cuts it off.
        camera.farClipPlane = 70f;
        cam.transform.eulerAngles = new Vector3(GameView ? 38 : 25, 0, 0);
        if (GameView) camera.fieldOfView = 80f;
        cam.AddComponent<Follow>();
        new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 30, 0);

        // The road in pieces, as a level builds it, so pieces out of view cost nothing.
        var sand = new Material("Sand") { color = new Color(0.9f, 0.8f, 0.55f) };
        // Each piece is 40 segments of 0.5, so 20 units long, and the 50 of them reach 1,000
        // units. A piece's last row falls on the next one's first, which leaves no gap.
        for (var piece = 0; piece < 50; piece++)
        {
            var track = new GameObject("Track");
            track.AddComponent<MeshFilter>().sharedMesh = Track(piece * 40, 40, 8);
            track.AddComponent<MeshRenderer>().sharedMaterial = sand;
        }

        var mesh = Meshes.Fish();
        // One set shared by all the fish; null leaves them without levels of detail.
        var lods = Lod ? Meshes.FishLods() : null;
        Material body = new("Body") { color = new Color(1f, 0.5f, 0.1f) }, belly = new("Belly") { color = Color.white };
        var swarm = new GameObject("Swarm").transform;
        for (var i = 0; i < Fish; i++)
        {
            var go = new GameObject("Fish");
            go.transform.SetParent(swarm, false);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterials = [body, belly];
            renderer.lods = lods;
            go.transform.localScale = new Vector3(0.35f);
            var s = go.AddComponent<Swimmer>();
            // Integer divisions lay the fish out in a block: 20 across, 5 layers high, then the
            // next row of 100 behind or ahead in z. Fish 1,099 gets column 19, layer 4 and row 10,
            // so its home is (1.71, 0.9, 2.5).
            s.Home = new Vector3((i % 20 - 9.5f) * 0.18f, 0.3f + i / 20 % 5 * 0.15f, i / 100 * 0.25f);
            // Shifts each fish's swing against its neighbour's, so they do not move in step.
            s.Phase = i * 0.37f;
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rounded = SpriteShapes.RoundedRect(32);
        var top = RectTransform.Create("Top", canvas).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 160));
        var panel = top.gameObject.AddComponent<Image>();
        panel.sprite = rounded;
        panel.type = ImageType.Sliced;
        panel.color = new Color(0, 0, 0, 0.4f);
        var level = RectTransform.Create("Level", top).Stretch().gameObject.AddComponent<Text>();
        level.text = "LEVEL 12     1,234";
        level.fontSize = 72;
        var button = RectTransform.Create("Shop", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(520, 160));
        var img = button.gameObject.AddComponent<Image>();
        img.sprite = rounded;
        img.type = ImageType.Sliced;
        img.color = new Color(0.2f, 0.75f, 0.3f);
        button.gameObject.AddComponent<Button>();
        var label = RectTransform.Create("Label", button).Stretch().gameObject.AddComponent<Text>();
        label.text = "SHOP";
        label.fontSize = 80;
    }

    // A gently curving ribbon, like a level's road.
    private static Mesh Track(int first, int segments, int across)
    {
        var vertices = new Vector3[(segments + 1) * (across + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= segments; i++)
            for (var j = 0; j <= across; j++)
            {
                // Counted from the start of the whole track, not of the piece, so the curve runs
                // on unbroken from one piece to the next.
                var z = (first + i) * 0.5f;
                var centre = MathF.Sin(z * 0.02f) * 6f;
                // Vertices are stored row by row, across + 1 to a row; the triangles below rely on
                // this order.
                var k = i * (across + 1) + j;
                vertices[k] = new Vector3(centre + (j / (float)across - 0.5f) * 5f, 0, z);
                normals[k] = Vector3.UnitY;
                uv[k] = new Vector2(j / (float)across, i * 0.1f);
            }
        var tris = new List<int>();
        for (var i = 0; i < segments; i++)
            for (var j = 0; j < across; j++)
            {
                // Corners of one cell: a and b on this row, c and d on the next. With 8 cells
                // across, the first cell has 0, 1, 9 and 10 and gives the triangles 0, 9, 1 and 1,
                // 9, 10, both wound the same way round.
                int a = i * (across + 1) + j, b = a + 1, c = a + across + 1, d = c + 1;
                tris.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh { name = "Track", vertices = vertices, normals = normals, uv = uv };
        mesh.SetSubMeshes([tris.ToArray()]);
        return mesh;
    }
}
