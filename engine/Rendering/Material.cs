namespace Engine;

/// <summary>Surface colour and texture of a mesh. Renderers that share a material instance are drawn in one batch.</summary>
public sealed class Material
{
    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; } = Vector2.Zero;

    /// <summary>Ignores lights and fog: the colour shows as it is (glowing signs, effects).</summary>
    public bool unlit { get; set; }

    /// <summary>Whether the surface hides what is drawn after it. Faint see-through sheets (light shafts) leave
    /// it off, so particles and panels behind them still show.</summary>
    public bool depthWrite { get; set; } = true;

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        unlit = source.unlit;
        depthWrite = source.depthWrite;
    }

    public override string ToString() => name;
}
