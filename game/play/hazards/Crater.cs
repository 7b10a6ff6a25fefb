/// <summary>
/// Erupts on a shared clock: on while sin(t × frequency) > −0.5. While on, it blows away the followers inside its
/// plume until its kill budget is spent, then falls silent for good.
/// </summary>
public class Crater : Behaviour
{
    public LevelBaseItem? owner;
    public List<ParticleSystem> fxs = new();
    public bool isOn;
    public bool activeVolcano = true;
    public int killCount = 10;
    public float frequency;
    public TolvAudioSource? burstSound;

    private bool _stoppedOnce;

    protected override void OnEnable()
    {
        if (_stoppedOnce) return;
        _stoppedOnce = true;
        for (var i = 0; i < fxs.Count; i++) fxs[i].Stop();
    }

    protected override void Update()
    {
        var on = activeVolcano && MathF.Sin(Time.time * frequency) > -0.5f;
        if (on == isOn) return;
        isOn = on;
        for (var i = 0; i < fxs.Count; i++)
        {
            if (on) fxs[i].Play();
            else fxs[i].Stop();
        }
        if (burstSound == null) return;
        if (on) burstSound.play();
        else burstSound.stop();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isOn) return;
        if (killCount <= 0)
        {
            activeVolcano = false;
            return;
        }
        if (other.CompareTag("Follower"))
        {
            killCount--;
            var fish = other.transform;
            other.GetComponent<Follower>()?.explode(fish.position - Vector3.UnitY);
            fish.SetParent(null, true);
            owner?.gameManager?.player?.setFollowersCountText(true);
        }
        if (killCount <= 0) activeVolcano = false;
    }
}
