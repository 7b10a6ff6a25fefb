using Engine.UI;

/// <summary>Keeps a graphic as transparent as another one, so a caption fades with the image it belongs to.</summary>
public sealed class FollowAlpha : Behaviour
{
    private Graphic? _own;

    public Graphic? Source { get; set; }

    protected override void Awake() => _own = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (_own == null || Source == null) return;
        _own.color = _own.color with { a = Source.color.a };
    }
}
