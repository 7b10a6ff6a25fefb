/// <summary>Blows up at the first follower's touch, taking up to twenty fish and scattering the rest.</summary>
public class SeaMine : LevelBaseItem
{
    public const int KillCount = 20;
    public const float ExplosionSeconds = 2f;
    public const float ShakeAmplitude = 0.22f, ShakeSeconds = 0.45f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        disappear();
    }

    public virtual void disappear()
    {
        var leader = player;
        if (leader != null) leader.StartCoroutine(leader.explodeCoroutine(KillCount, transform.position));
        ParticleSpawner.mineExplosion(ExplosionSeconds, transform.position, Quaternion.Identity, null);
        // The blast is felt: a short, strong shake of the camera beside the effect.
        Haptics.Shake(ShakeAmplitude, ShakeSeconds);
        Destroy(gameObject);
    }
}
