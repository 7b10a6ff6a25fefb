using Engine.Tweening;

/// <summary>
/// A gate that fires flashes white and pops: its panel shows a bright flash material for a moment and swells and
/// settles, beside the row's own tilt.
/// </summary>
public sealed class GateFlash : Behaviour
{
    public const float FlashSeconds = 0.18f;
    public const float PopScale = 0.35f, PopSeconds = 0.35f;
    private static readonly Color FlashColour = new(1f, 1f, 1f, 0.9f);

    private Material? _original;
    private Material? _flash;
    private float _until;

    public static void Fire(Wall wall)
    {
        var flash = wall.GetComponent<GateFlash>() ?? wall.gameObject.AddComponent<GateFlash>();
        flash.Flash(wall);
    }

    private void Flash(Wall wall)
    {
        var renderer = wall.meshRenderer;
        if (renderer != null && _flash == null)
        {
            _original = renderer.sharedMaterial;
            _flash = FlashMaterials.Rent(FlashColour);
            renderer.sharedMaterial = _flash;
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
        if (renderer != null) renderer.sharedMaterial = _original;
        FlashMaterials.Return(FlashColour, _flash);
        _flash = null;
    }
}
