/// <summary>
/// The templates of everything the swarm meets, for the level generator's fields (seaMinePrefab, hookPrefab, crabPrefab,
/// aoePrefab, mermaidShellPrefab, rivalFishesPrefab) and for items placed by name in tracks.
/// Hazards stand 1 above the path; <see cref="SwimOffset"/> brings their bodies down to the swarm.
/// </summary>
public static class HazardTemplates
{
    /// <summary>Where the swarm swims, seen from a hazard's origin one unit above the path.</summary>
    public const float SwimOffset = LeaderTemplate.SwimHeight - 1f;

    public static readonly Template<SeaMine> SeaMine = new("SeaMine", SeaMineTemplate.Build);
    public static readonly Template<Hook> Hook = new("Hook", HookTemplate.Build);
    public static readonly Template<Crab> Crab = new("Crab", CrabTemplate.Build);
    public static readonly Template<AreaOfEffect> Aoe = new("aoe", () => CraterTemplate.BuildArea("AreaOfEffect", CraterTemplate.AreaLayout, -1f));
    public static readonly Template<MermaidShell> MermaidShell = new("MermaidShell", MermaidShellTemplate.Build);
    public static readonly Template<RivalFishes> RivalFishes = new("RivalFishes", RivalGangTemplate.Build);
    public static readonly Template<RivalFish> RivalFish = new("RivalFish", RivalGangTemplate.BuildRival);
    public static readonly Template<ParticleSpawner> ParticleSpawner = new("ParticleSpawner", BuildSpawner);

    private static ParticleSpawner BuildSpawner()
    {
        var spawner = new GameObject("ParticleSpawner").AddComponent<ParticleSpawner>();
        spawner.mineExplosionPrefab = EffectTemplates.MineExplosion;
        spawner.fishCrashPrefab = EffectTemplates.FishCrash;
        spawner.kaPowPrefab = EffectTemplates.KaPow;
        spawner.pearlPrefab = EffectTemplates.PearlSparkle;
        return spawner;
    }

    /// <summary>A trigger box on <paramref name="go"/>.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
        return box;
    }
}
