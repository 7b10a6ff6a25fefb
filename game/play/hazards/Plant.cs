using Engine.Tweening;

/// <summary>Kelp that the passing fish nibble: each touch sinks it a little further; a few plants show a munching effect.</summary>
public class Plant : Behaviour
{
    public const float SinkStep = 0.2f;
    /// <summary>Eating effects shown since the last plant was enabled, across all plants.</summary>
    public const int EffectBudget = 10;

    public float targetY;
    public Template? eatFX;
    public static int totalFXCreated;
    public bool fxCreated;

    private bool _enabledOnce;

    static Plant() => Statics.Register(() => totalFXCreated = 0);

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        totalFXCreated = 0;
        targetY = transform.position.Y;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Follower")) EatPlant(other.transform.position);
    }

    public virtual void EatPlant(Vector3 fxPos)
    {
        targetY -= SinkStep;
        Tweens.Kill(transform);
        var depth = transform.position.Y - targetY;
        transform.TweenPositionY(targetY, depth * 0.1f / SinkStep);
        if (totalFXCreated > EffectBudget - 1 || fxCreated || eatFX == null) return;
        fxCreated = true;
        totalFXCreated++;
        Instantiate(eatFX, fxPos, Quaternion.Identity);
    }
}
