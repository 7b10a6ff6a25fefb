using Engine.UI;

/// <summary>
/// The catalogue's pictures, painted once per process on worker threads: a sprite exists at once (its texture
/// clear), and <see cref="EnsureDone"/>, which the screens that show pictures call when they are built, waits for
/// the painting and fills the textures on the main thread. Where the game is drawn the painting starts once the first
/// frame is drawn, so start-up and the first showing of a popup do not pay for painting the whole catalogue; where
/// nothing draws the game (headless runs, the tools) it starts only when a screen that shows pictures is built.
/// </summary>
public static class PaintedPictures
{
    private sealed class Job(Texture2D target, Func<Texture2D> paint)
    {
        public Texture2D Target { get; } = target;
        public Task<Texture2D>? Painting { get; private set; }

        public Task<Texture2D> Start() => Painting ??= Task.Run(paint);
    }

    private static readonly Dictionary<string, Sprite> Sprites = new();
    private static readonly List<Job> Pending = new();
    private static readonly object Gate = new();
    private static bool _waitingForADrawnFrame;

    static PaintedPictures() => EngineLoop.AddSystem("picture painting", SystemStage.BeforeUpdates, StartWhereDrawn);

    public static Sprite Get(string name, int width, int height, Action<IconPainter> paint)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var sprite)) return sprite;
            var target = new Texture2D(width, height) { name = name };
            sprite = Sprite.Create(target);
            Sprites[name] = sprite;
            var job = new Job(target, () =>
            {
                var painter = new IconPainter(width, height);
                paint(painter);
                return painter.ToTexture(name);
            });
            Pending.Add(job);
            if (EngineLoop.RenderStage != null) job.Start();
            else _waitingForADrawnFrame = true;
            return sprite;
        }
    }

    // The content registers before the window draws its first frame: the pictures asked for by then start here, on
    // the frame after it, so the workers leave the first frame alone.
    private static void StartWhereDrawn()
    {
        if (!_waitingForADrawnFrame || EngineLoop.RenderStage == null || Time.frameCount < 2) return;
        lock (Gate)
        {
            _waitingForADrawnFrame = false;
            foreach (var job in Pending) job.Start();
        }
    }

    /// <summary>Waits for every picture still being painted and puts it into its texture. Main thread only.</summary>
    public static void EnsureDone()
    {
        Job[] jobs;
        lock (Gate)
        {
            if (Pending.Count == 0) return;
            jobs = Pending.ToArray();
            Pending.Clear();
            // Those not started yet are painted side by side, now.
            foreach (var job in jobs) job.Start();
        }
        foreach (var job in jobs)
        {
            try
            {
                var painted = job.Painting!.GetAwaiter().GetResult();
                Array.Copy(painted.pixels, job.Target.pixels, job.Target.pixels.Length);
                job.Target.Apply();
            }
            catch (Exception ex)
            {
                Debug.LogError($"[SHOP] The picture \"{job.Target.name}\" could not be painted: {ex.Message}");
            }
        }
    }
}
