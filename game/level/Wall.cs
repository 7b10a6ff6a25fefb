using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Tweening;

/// <summary>One arithmetic gate of a row: shows its operation, may slide, and hands itself to the leader when a follower enters it.</summary>
public partial class Wall : Behaviour
{
    public MeshRenderer? meshRenderer;
    public WallBlock? owner;
    public AddType addType = AddType.ADD;
    public int number = 1;
    public TextLabel? insideText;
    public Transform? minPos;
    public Transform? maxPos;
    public float speed;
    public Color goodColor = new(0f, 0.81640625f, 0.98828125f, 1f);
    public Color badColor = new(0.9765625f, 0.10546875f, 0.1640625f, 1f);
    /// <summary>The shared panel material for a colour; the gate's template gives it.</summary>
    public Func<Color, Material>? panelMaterial;

    public void setup(WallBlock? _owner, AddType _addType, int _number)
    {
        owner = _owner;
        addType = _addType;
        number = _number;
        string symbol;
        Color color;
        switch (addType)
        {
            case AddType.MULTIPLY: symbol = "X"; color = goodColor; break;
            case AddType.DIVIDE: symbol = "÷"; color = badColor; break;
            case AddType.ADD: symbol = "+"; color = goodColor; break;
            case AddType.SUBTRACT: symbol = "-"; color = badColor; break;
            default: return;
        }
        if (meshRenderer?.sharedMaterial != null && panelMaterial != null) meshRenderer.sharedMaterial = panelMaterial(WithPanelAlpha(color));
        if (insideText != null) insideText.text = symbol + number.ToString(CultureInfo.InvariantCulture);
        GateFlash.Prepare(this);
    }

    // The panel is translucent; the template's material decides how much.
    private Color WithPanelAlpha(Color color) => new(color.r, color.g, color.b, meshRenderer!.sharedMaterial!.color.a);

    /// <summary>Slides between the two ends, each leg 100 / |speed| seconds; a negative speed goes to the max side first.</summary>
    public void startMoving(JsonObject? _json)
    {
        if (minPos == null || maxPos == null || speed == 0f) return;
        var ease = LevelVocabulary.EaseOf(LevelJson.String(_json, "ease"));
        var leg = 100f / MathF.Abs(speed);
        var first = speed > 0f ? minPos : maxPos;
        var second = speed > 0f ? maxPos : minPos;
        var y = transform.localPosition.Y;
        transform.TweenLocalPosition(new Vector3(first.localPosition.X, y, first.localPosition.Z), leg).SetEase(ease)
            .OnComplete(() =>
            {
                if (IsDestroyPending) return;
                transform.TweenLocalPosition(new Vector3(second.localPosition.X, y, second.localPosition.Z), leg).SetEase(ease)
                    .SetLoops(-1, LoopType.Yoyo);
            });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        Tweens.Kill(transform);
        if (owner == null) return;
        GateFlash.Fire(this);
        var row = owner.transform;
        var euler = row.localEulerAngles;
        row.TweenLocalEulerAngles(new Vector3(-20f, euler.Y, euler.Z), 0.1f).SetEase(Ease.OutBack);
        row.TweenLocalEulerAngles(new Vector3(0f, euler.Y, euler.Z), 0.3f).SetEase(Ease.OutBounce).SetDelay(0.2f);
        owner.onCollect(this);
    }
}
