/// <summary>
/// The scoring platforms: ordinary ones are stone pedestals in colours running from cool to hot along the row,
/// with their multiplier on the front; the final one is a golden arch over the end of the row, its shells up on
/// the crossbar and its multiplier above.
/// </summary>
public static class FinalePlatformModel
{
    public const float Width = 3f;
    public const float Length = 3f;
    public const float Top = 0.85f;
    public const float Bottom = -1.2f;
    public const float ArchShellLift = 1.9f;

    private static readonly Color Cool = new(0.2f, 0.62f, 0.92f);
    private static readonly Color Hot = new(1f, 0.42f, 0.22f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color LabelOutline = new(0.08f, 0.12f, 0.25f);

    /// <summary>Ordinary platform <paramref name="index"/> of <paramref name="count"/>: its own materials, because a platform flashes alone.</summary>
    public static EndGamePlatform Ordinary(Transform parent, int index, int count)
    {
        var t = FinaleParts.Empty(parent, "Platform " + index, Vector3.Zero);
        var platform = t.gameObject.AddComponent<EndGamePlatform>();
        var colour = Color.Lerp(Cool, Hot, count > 1 ? index / (float)(count - 1) : 0f);
        var side = new Material("Platform Side " + index) { color = colour * 0.8f + new Color(0f, 0f, 0f, 0.2f) };
        var top = new Material("Platform Top " + index) { color = Color.Lerp(colour, Color.white, 0.15f) };
        var height = Top - Bottom;
        var block = FinaleParts.Part(t, "Pedestal", FinaleLook.Cube, side, new Vector3(0f, Bottom + height * 0.5f - 0.05f, 0f), new Vector3(Width, height - 0.1f, Length));
        var slab = FinaleParts.Part(t, "Top", FinaleLook.Cube, top, new Vector3(0f, Top - 0.05f, 0f), new Vector3(Width + 0.1f, 0.1f, Length + 0.1f));
        platform._renderers = [block, slab];
        platform._multiplierTexts = [FinaleParts.Label(t, "Multiplier", new Vector3(0f, Top - 0.2f, -Length * 0.5f - 0.1f), 0.6f, Color.white, LabelOutline)];
        platform.shellPrefab = FinaleShellModel.Template;
        return platform;
    }

    /// <summary>The final platform: an arch wide enough to stand over an ordinary platform.</summary>
    public static EndGamePlatform Final(Transform parent)
    {
        var t = FinaleParts.Empty(parent, "Final Platform", Vector3.Zero);
        var platform = t.gameObject.AddComponent<EndGamePlatform>();
        var gold = new Material("Final Platform Gold") { color = Gold };
        var trim = new Material("Final Platform Trim") { color = new Color(1f, 0.95f, 0.75f) };
        var postHeight = Top + ArchShellLift - Bottom;
        var renderers = new List<MeshRenderer>();
        foreach (var x in new[] { -Width * 0.5f - 0.45f, Width * 0.5f + 0.45f })
        {
            renderers.Add(FinaleParts.Part(t, "Post", FinaleLook.Cylinder, gold, new Vector3(x, Bottom + postHeight * 0.5f, 0f), new Vector3(0.5f, postHeight, 0.5f)));
            renderers.Add(FinaleParts.Part(t, "Knob", FinaleLook.Sphere, trim, new Vector3(x, Top + ArchShellLift + 0.35f, 0f), new Vector3(0.6f)));
        }
        renderers.Add(FinaleParts.Part(t, "Crossbar", FinaleLook.Cube, gold, new Vector3(0f, Top + ArchShellLift - 0.12f, 0f), new Vector3(Width + 1.4f, 0.3f, 0.7f)));
        platform._renderers = renderers.ToArray();
        platform._multiplierTexts = [FinaleParts.Label(t, "Multiplier", new Vector3(0f, Top + ArchShellLift + 0.9f, 0f), 0.85f, Color.white, new Color(0.45f, 0.25f, 0.02f))];
        platform.shellPrefab = FinaleShellModel.GoldTemplate;
        return platform;
    }
}
