/// <summary>The four short effects the spawner makes, and the kelp's nibble: particle bursts, flashes and one word.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each template takes its builder as a delegate, under the same name the builder gives its
    /// root. HazardContent registers none of these by path: HazardTemplates.BuildSpawner hands the
    /// first four to the ParticleSpawner, and the kelp receives PlantNibble as its eatFX.
    /// </summary>
    public static readonly Template MineExplosion = new("MineExplosion", BuildMineExplosion);
    public static readonly Template FishCrash = new("FishCrash", BuildFishCrash);
    public static readonly Template KaPow = new("KaPow", BuildKaPow);
    public static readonly Template PearlSparkle = new("PearlSparkle", BuildPearlSparkle);
    public static readonly Template PlantNibble = new("PlantNibble", BuildPlantNibble);

    /// <summary>
    /// The flash and the four bursts hang from one root, so moving or removing the returned object
    /// takes the whole effect with it. The other builders here keep the same shape, so a new layer
    /// belongs under the root too.
    /// </summary>
    private static GameObject BuildMineExplosion()
    {
        var root = new GameObject("MineExplosion");
        EffectParts.Flash(root.transform, new Color(1f, 0.78f, 0.3f, 0.85f), 0.3f, 2.8f, 0.35f);
        EffectParts.Burst(root.transform, "Fire", 46, 4.5f, 0.6f, 0.38f, new Color(1f, 0.5f, 0.1f), 2f);
        EffectParts.Burst(root.transform, "Sparks", 24, 8f, 0.4f, 0.14f, new Color(1f, 0.95f, 0.55f), 6f);
        // Smoke and bubbles take a negative last argument where fire and sparks take a positive
        // one, so keep the sign when retuning the strength.
        EffectParts.Burst(root.transform, "Smoke", 22, 1.4f, 1.6f, 0.6f, new Color(0.25f, 0.25f, 0.28f, 0.8f), -1.2f);
        EffectParts.Burst(root.transform, "Bubbles", 26, 2.2f, 1.8f, 0.16f, new Color(0.85f, 0.95f, 1f, 0.9f), -3f);
        return root;
    }

    private static GameObject BuildFishCrash()
    {
        var root = new GameObject("FishCrash");
        EffectParts.Flash(root.transform, new Color(1f, 1f, 1f, 0.7f), 0.1f, 0.7f, 0.2f);
        EffectParts.Burst(root.transform, "Splash", 14, 2.6f, 0.4f, 0.13f, new Color(0.95f, 0.98f, 1f), 3f);
        EffectParts.Burst(root.transform, "Scales", 8, 1.6f, 0.5f, 0.1f, new Color(1f, 0.35f, 0.3f), 4f);
        return root;
    }

    private static GameObject BuildKaPow()
    {
        var root = new GameObject("KaPow");
        EffectParts.Burst(root.transform, "Stars", 22, 3.5f, 0.55f, 0.2f, new Color(1f, 0.85f, 0.1f), 0f);
        EffectParts.Burst(root.transform, "Puff", 12, 1.2f, 0.7f, 0.35f, new Color(1f, 1f, 1f, 0.85f), -0.5f);
        // The word has its own child, 0.35 above the root, so WordPop shares an object with the
        // label and not with the root, which also carries the two bursts.
        var word = HazardParts.Empty(root.transform, "Word", new Vector3(0f, 0.35f, 0f));
        var label = word.gameObject.AddComponent<TextLabel>();
        label.text = "KAPOW!";
        label.fontSize = 0.8f;
        label.color = new Color(1f, 0.9f, 0.15f);
        label.outlineColor = new Color(0.85f, 0.1f, 0.1f);
        label.outlineWidth = 0.14f;
        word.gameObject.AddComponent<WordPop>();
        return root;
    }

    private static GameObject BuildPearlSparkle()
    {
        // Nothing is repositioned after it is made, so flash, sparkles and glints keep the place
        // EffectParts gives them under the root.
        var root = new GameObject("PearlSparkle");
        EffectParts.Flash(root.transform, new Color(1f, 0.95f, 1f, 0.75f), 0.1f, 1.1f, 0.3f);
        EffectParts.Burst(root.transform, "Sparkle", 26, 2.2f, 0.45f, 0.14f, new Color(1f, 1f, 1f), 0f);
        EffectParts.Burst(root.transform, "Glints", 12, 1.2f, 0.5f, 0.1f, new Color(1f, 0.75f, 0.9f), -1f);
        return root;
    }

    private static GameObject BuildPlantNibble()
    {
        var root = new GameObject("PlantNibble");
        EffectParts.Burst(root.transform, "Leaves", 12, 1.3f, 0.7f, 0.13f, new Color(0.45f, 0.9f, 0.35f), 1.5f);
        EffectParts.Burst(root.transform, "Bubbles", 6, 0.8f, 0.9f, 0.09f, new Color(0.9f, 1f, 1f, 0.9f), -2f);
        return root;
    }
}
