namespace Engine;

/// <summary>Text floating in the world at the object's position, always facing the camera (gate signs, counters).</summary>
public sealed class TextLabel : Behaviour
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float fontSize { get; set; } = 1f;
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness as a fraction of the font size; 0 draws none.</summary>
    public float outlineWidth { get; set; } = 0.06f;

    protected internal override void OnEnable() => RenderRegistry.Labels.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Labels.Remove(this);
}
