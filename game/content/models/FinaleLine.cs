/// <summary>The fishing line: a thin strand stretched from the rod's tip to the hook, whatever moves them.</summary>
public sealed class FinaleLine : Behaviour
{
    public Transform? from;
    public Transform? to;
    public float thickness = 0.03f;

    protected override void LateUpdate() => Stretch();

    public void Stretch()
    {
        if (from == null || to == null || from.IsDestroyed || to.IsDestroyed) return;
        var a = from.position;
        var b = to.position;
        var d = b - a;
        var length = d.Length();
        var t = transform;
        t.position = (a + b) * 0.5f;
        if (length > 1e-5f) t.rotation = HazardParts.FromUp(d / length);
        var parentScale = t.parent != null ? t.parent.lossyScale : Vector3.One;
        t.localScale = new Vector3(thickness / parentScale.X, length / parentScale.Y, thickness / parentScale.Z);
    }
}
