/// <summary>
/// One gate: a translucent panel between two posts with its sign in large white outlined type, and a trigger that
/// spans the panel from the road up past the height the swarm swims at.
/// </summary>
public static class GateModel
{
    public const string TemplateName = "Gate";
    public const float Width = LevelLayout.GateWidth;
    public const float Height = 1.35f;

    private static readonly Material PostMaterial = new("GatePost") { color = new Color(0.93f, 0.95f, 0.98f) };

    // Built with the first gate, not when the content registers: the first scene draws none.
    private static class Shapes
    {
        public static readonly Mesh Panel = Meshes.Box(new Vector3(Width, Height, 0.06f));
        public static readonly Mesh Post = Meshes.Cylinder(0.06f, Height + 0.1f, 10);
        public static readonly Mesh Bar = Meshes.Box(new Vector3(Width + 0.12f, 0.09f, 0.09f));
    }

    public static Template<Wall> Template { get; } = new(TemplateName, Build);

    private static Wall Build()
    {
        var root = new GameObject(TemplateName);
        var wall = root.AddComponent<Wall>();
        wall.panelMaterial = PanelMaterial;

        var panel = Part("Panel", root.transform, Shapes.Panel, PanelMaterial(new Color(0f, 0.82f, 0.99f, 0.55f)), Vector3.Zero);
        wall.meshRenderer = panel;
        Part("PostLeft", root.transform, Shapes.Post, PostMaterial, new Vector3(Width * 0.5f, 0f, 0f));
        Part("PostRight", root.transform, Shapes.Post, PostMaterial, new Vector3(-Width * 0.5f, 0f, 0f));
        Part("Bar", root.transform, Shapes.Bar, PostMaterial, new Vector3(0f, Height * 0.5f + 0.04f, 0f));

        var label = new GameObject("insideText");
        label.transform.SetParent(root.transform, false);
        label.transform.localPosition = new Vector3(0f, 0.05f, -0.06f);
        var text = label.AddComponent<TextLabel>();
        text.fontSize = 0.62f;
        text.color = Color.white;
        text.outlineColor = new Color(0.05f, 0.09f, 0.2f);
        text.outlineWidth = 0.1f;
        wall.insideText = text;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(Width, Height + 0.5f, 0.5f);
        trigger.center = new Vector3(0f, 0.1f, 0f);
        return wall;
    }

    /// <summary>The translucent panel in a colour: one material per colour, shared by every gate.</summary>
    public static Material PanelMaterial(Color color) => SharedMaterials.Get("GatePanel", color);

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
