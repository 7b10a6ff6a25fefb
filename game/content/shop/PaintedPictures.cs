using Engine.UI;

/// <summary>
/// The catalogue's pictures, painted once per process on worker threads: a sprite exists at once (its texture
/// clear), and <see cref="EnsureDone"/>, which the screens that show pictures call when they are built, waits for
/// the painting and fills the textures on the main thread. Start-up and the first showing of a popup do not pay
/// for painting the whole catalogue.
/// </summary>
public static class PaintedPictures
{
    private sealed record Job(Texture2D Target, Task<Texture2D> Painting);

    private static readonly Dictionary<string, Sprite> Sprites = new();
    private static readonly List<Job> Pending = new();
    private static readonly object Gate = new();

    public static Sprite Get(string name, int width, int height, Action<IconPainter> paint)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var sprite)) return sprite;
            var target = new Texture2D(width, height) { name = name };
            sprite = Sprite.Create(target);
            Sprites[name] = sprite;
            Pending.Add(new Job(target, Task.Run(() =>
            {
                var painter = new IconPainter(width, height);
                paint(painter);
                return painter.ToTexture(name);
            })));
            return sprite;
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
        }
        foreach (var job in jobs)
        {
            try
            {
                var painted = job.Painting.GetAwaiter().GetResult();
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
