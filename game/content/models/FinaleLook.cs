/// <summary>Meshes, materials and the wave texture the finales' models share.</summary>
public static class FinaleLook
{
    /// <summary>
    /// The shared meshes are one unit across, so the scale given to a part is its size in units,
    /// and a part standing on a surface has its centre at half its height.
    /// </summary>
    public static readonly Mesh Cube = Meshes.Box(1f);
    public static readonly Mesh Sphere = Meshes.Sphere(0.5f, 14, 9);
    /// <summary>
    /// A coarser ball for small parts such as eyes and hands, where the facets hardly show.
    /// </summary>
    public static readonly Mesh SmallSphere = Meshes.Sphere(0.5f, 8, 5);
    public static readonly Mesh Cylinder = Meshes.Cylinder(0.5f, 1f, 12);
    public static readonly Mesh ThinCylinder = Meshes.Cylinder(0.5f, 1f, 5);
    public static readonly Mesh Cone = Meshes.Cone(0.5f, 1f, 12);

    /// <summary>
    /// Each material is one shared object, so recolouring it at run time changes every part that
    /// uses it. A part that must change colour alone needs its own, as the ordinary platforms have.
    /// </summary>
    public static readonly Material Hull = Lit("BoatHull", 0.85f, 0.2f, 0.16f);
    public static readonly Material Rim = Lit("BoatRim", 0.97f, 0.97f, 0.95f);
    public static readonly Material Deck = Lit("BoatDeck", 0.62f, 0.42f, 0.24f);
    public static readonly Material Motor = Lit("BoatMotor", 0.25f, 0.27f, 0.3f);
    public static readonly Material Coat = Lit("FishermanCoat", 1f, 0.8f, 0.1f);
    public static readonly Material Trousers = Lit("FishermanTrousers", 0.2f, 0.3f, 0.55f);
    public static readonly Material Boots = Lit("FishermanBoots", 0.15f, 0.15f, 0.17f);
    public static readonly Material Skin = Lit("FishermanSkin", 0.96f, 0.74f, 0.6f);
    public static readonly Material Beard = Lit("FishermanBeard", 0.95f, 0.95f, 0.97f);
    public static readonly Material Rod = Lit("FishingRod", 0.45f, 0.28f, 0.14f);
    public static readonly Material Line = Glow("FishingLine", 0.95f, 0.97f, 1f, 0.85f);
    public static readonly Material Eye = Lit("FishEye", 0.98f, 0.98f, 0.98f);
    public static readonly Material Pupil = Lit("FishPupil", 0.05f, 0.05f, 0.08f);
    public static readonly Material Mouth = Lit("FishMouth", 0.45f, 0.06f, 0.1f);
    public static readonly Material Tooth = Lit("FishTooth", 1f, 1f, 0.96f);

    public static Material Lit(string name, float r, float g, float b, float a = 1f) => new(name) { color = new Color(r, g, b, a) };
    public static Material Glow(string name, float r, float g, float b, float a = 1f) => new(name) { color = new Color(r, g, b, a), unlit = true };

    /// <summary>
    /// Made on first use and then kept, so all users get the same texture object.
    /// </summary>
    private static Texture2D? _waves;

    /// <summary>Light crests on blue, tiling; the platform finale scrolls it across the sea.</summary>
    public static Texture2D Waves => _waves ??= MakeWaves();

    private static Texture2D MakeWaves()
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { name = "SeaWaves" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The 64 pixels cover one full turn, and pixel 64 would equal pixel 0. The tiling
                // relies on this and on u and v having whole-number factors in the crest; a factor
                // such as 2.5 would leave a visible seam.
                var u = x / (float)size * MathF.Tau;
                var v = y / (float)size * MathF.Tau;
                // Two waves of half strength each, so the sum stays between -1 and 1. The inner
                // sine bends the first one, so the crests don't run in straight stripes.
                var crest = MathF.Sin(u * 2f + MathF.Sin(v) * 1.5f) * 0.5f + MathF.Sin(v * 3f + u) * 0.5f;
                // The sixth power keeps only the peaks bright: a crest of 1 gives 0.6, while a
                // crest of 0 gives about 0.01 and so nearly the plain blue.
                var light = MathF.Pow(Math.Clamp((crest + 1f) * 0.5f, 0f, 1f), 6f) * 0.6f;
                texture.SetPixel(x, y, new Color(0.6f + 0.4f * light, 0.82f + 0.18f * light, 0.95f + 0.05f * light));
            }
        texture.Apply();
        return texture;
    }
}
