/*
 * Keeps a light in RenderRegistry.Lights from OnEnable until OnDisable, so code that walks that
 * list meets it only between those two calls.
 */
namespace Engine;

public enum LightType { Directional }

/// <summary>A light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderRegistry.Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
