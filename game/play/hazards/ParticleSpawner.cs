/// <summary>Creates the game's short-lived effects by static call; each copy is destroyed after the duration asked for.</summary>
public class ParticleSpawner : Behaviour
{
    public static ParticleSpawner? instance;

    public Template? mineExplosionPrefab;
    public Template? fishCrashPrefab;
    public Template? kaPowPrefab;
    public Template? pearlPrefab;

    static ParticleSpawner() => Statics.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void mineExplosion(float _duration, Vector3 _pos, Quaternion _rot, Transform? _parent)
        => Spawn(instance?.mineExplosionPrefab, _duration, _pos, _rot, _parent);

    public static void fishCrash(float _duration, Vector3 _pos, Quaternion _rot, Transform? _parent)
        => Spawn(instance?.fishCrashPrefab, _duration, _pos, _rot, _parent);

    public static void kapow(float _duration, Vector3 _pos, Quaternion _rot, Transform? _parent)
        => Spawn(instance?.kaPowPrefab, _duration, _pos, _rot, _parent);

    public static void pearlTake(float _duration, Vector3 _pos, Quaternion _rot, Transform? _parent)
        => Spawn(instance?.pearlPrefab, _duration, _pos, _rot, _parent);

    private static void Spawn(Template? template, float duration, Vector3 pos, Quaternion rot, Transform? parent)
    {
        // The spawner of an unloaded scene is gone: no effect rather than a copy nobody removes.
        if (template == null || instance == null || instance.IsDestroyPending) return;
        var copy = Instantiate(template, pos, rot, parent);
        Destroy(copy, duration);
    }
}
