using Engine.Tweening;

/// <summary>
/// A gate that fires flashes white and pops: its panel shows a bright flash material for a moment and swells and
/// settles, beside the row's own tilt.
/// </summary>
public sealed class GateFlash : Behaviour
{
    public const float FlashSeconds = 0.18f;
    public const float PopScale = 0.35f, PopSeconds = 0.35f;
    // Enough for the gates of a row flashing together.
    private const int ReservedFlashes = 4;
    private static readonly Color FlashColour = new(1f, 1f, 1f, 0.9f);

    private Material[]? _original;
    private Material? _flash;
    // The panel's materials while it flashes, kept so a flash swaps arrays instead of making one.
    private readonly Material[] _flashing = new Material[1];
    private float _until;

    public static void Fire(Wall wall) => Prepare(wall).Flash(wall);

    /// <summary>Gives a gate its flash when the level is built, so a gate that fires makes nothing.</summary>
    public static GateFlash Prepare(Wall wall)
    {
        var flash = wall.GetComponent<GateFlash>();
        if (flash != null) return flash;
        flash = wall.gameObject.AddComponent<GateFlash>();
        flash.enabled = false;
        FlashMaterials.Reserve(FlashColour, ReservedFlashes);
        return flash;
    }

    private void Flash(Wall wall)
    {
        var renderer = wall.meshRenderer;
        if (renderer != null && _flash == null)
        {
            _original = renderer.sharedMaterials;
            _flash = FlashMaterials.Rent(FlashColour);
            _flashing[0] = _flash;
            renderer.sharedMaterials = _flashing;
        }
        _until = Time.time + FlashSeconds;
        // The panel pops, not the gate itself, whose own tweens (its slide) the row stops.
        var panel = renderer != null && renderer.transform != transform ? renderer.transform : null;
        if (panel != null)
        {
            Tweens.Kill(panel, true);
            panel.PunchScale(panel.localScale * PopScale, PopSeconds, 6, 0.6f);
        }
        enabled = true;
    }

    protected override void Update()
    {
        if (_flash == null || Time.time < _until) return;
        Restore();
        enabled = false;
    }

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        if (_flash == null) return;
        var renderer = GetComponent<Wall>()?.meshRenderer;
        if (renderer != null && _original != null) renderer.sharedMaterials = _original;
        FlashMaterials.Return(FlashColour, _flash);
        _flash = null;
        _flashing[0] = null!;
        _original = null;
    }
}
