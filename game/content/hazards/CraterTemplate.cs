/// <summary>
/// Craters on the road with their plumes, held by an area-of-effect level item. The "aoe" area staggers three vents
/// so the swarm must weave between them; a single crater is the same item with one vent, for tracks.
/// </summary>
public static class CraterTemplate
{
    /// <summary>Radians per second of the eruption clock: about 2.1 s on and 1 s off.</summary>
    public const float Frequency = 2f;

    /// <summary>Vents of the "aoe" area, relative to the area's centre one unit above the path.</summary>
    public static readonly Vector3[] AreaLayout = [new(-0.9f, 0f, -1.1f), new(0.9f, 0f, -1.1f), new(0f, 0f, 1.1f)];

    /// <summary>An area whose vents stand <paramref name="floor"/> below its origin (the road).</summary>
    public static AreaOfEffect BuildArea(string name, Vector3[] vents, float floor)
    {
        var go = new GameObject(name);
        var area = go.AddComponent<AreaOfEffect>();
        for (var i = 0; i < vents.Length; i++) BuildCrater(area, vents[i] + new Vector3(0f, floor, 0f));
        return area;
    }

    private static Crater BuildCrater(AreaOfEffect area, Vector3 at)
    {
        var t = HazardParts.Empty(area.transform, "Crater", at);
        var crater = t.gameObject.AddComponent<Crater>();
        crater.owner = area;
        crater.frequency = Frequency;
        HazardTemplates.Trigger(t.gameObject, new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 2.0f, 0.9f));
        var mouth = CraterModel.Build(t, 1.3f);
        crater.fxs.Add(EffectParts.Stream(mouth, "Lava", 45f, 1.3f, 0.8f, 0.32f, new Color(1f, 0.42f, 0.06f), -6f));
        crater.fxs.Add(EffectParts.Stream(mouth, "Embers", 22f, 2f, 0.6f, 0.16f, new Color(1f, 0.92f, 0.45f), -8f));
        crater.fxs.Add(EffectParts.Stream(mouth, "Smoke", 14f, 0.7f, 1.4f, 0.6f, new Color(0.42f, 0.38f, 0.4f, 0.75f), -3f));
        var source = t.gameObject.AddComponent<AudioSource>();
        source.clip = GameSounds.VolcanoClip;
        source.loop = true;
        source.volume = 0.6f;
        crater.burstSound = t.gameObject.AddComponent<TolvAudioSource>();
        return crater;
    }
}
