/// <summary>
/// The platform clam: a ribbed bowl with a pearl, and a lid on its back hinge that stands open until the shell is
/// collected (the lid is shut at the lid angle <see cref="Shell._topCloseRotX"/>). Open towards −z, where the
/// camera comes from.
/// </summary>
public static class FinaleShellModel
{
    public const string TemplateName = "FinaleShell";
    public const string GoldTemplateName = "FinaleGoldShell";
    public const float Scale = 0.55f;
    public const float OpenLid = -25f;

    private static readonly Material Outside = FinaleLook.Lit("PlatformShell", 1f, 0.72f, 0.78f);
    private static readonly Material Inside = FinaleLook.Lit("PlatformShellInside", 1f, 0.93f, 0.9f);
    private static readonly Material GoldOutside = FinaleLook.Lit("GoldShell", 1f, 0.78f, 0.2f);
    private static readonly Material GoldInside = FinaleLook.Lit("GoldShellInside", 1f, 0.95f, 0.7f);
    private static readonly Material Pearl = FinaleLook.Glow("PlatformPearl", 1f, 0.97f, 0.92f);

    /// <summary>The lid shuts quickly and settles.</summary>
    public static AnimationCurve CloseCurve() => new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));

    public static Template<Shell> Template { get; } = new(TemplateName, () => Build(TemplateName, Outside, Inside, 0f));

    /// <summary>The final platform's shells sit up on its arch, so they never meet the last ordinary platform's.</summary>
    public static Template<Shell> GoldTemplate { get; } = new(GoldTemplateName, () => Build(GoldTemplateName, GoldOutside, GoldInside, FinalePlatformModel.ArchShellLift));

    private static Shell Build(string name, Material outside, Material inside, float lift)
    {
        var root = new GameObject(name);
        var shell = root.AddComponent<Shell>();
        var t = root.transform;
        t.localEulerAngles = new Vector3(0f, 180f, 0f);
        var model = FinaleParts.Empty(t, "Model", new Vector3(0f, lift, 0f));
        model.localScale = new Vector3(Scale);
        var bottom = FinaleParts.Part(model, "Bottom", ShellMeshes.Bottom, outside, Vector3.Zero, Vector3.One);
        bottom.sharedMaterials = [outside, inside];
        var top = FinaleParts.Empty(model, "Top", new Vector3(0f, 0f, -ShellMeshes.Radius), new Vector3(OpenLid, 0f, 0f));
        var lid = FinaleParts.Part(top, "Lid", ShellMeshes.Top, outside, Vector3.Zero, Vector3.One, new Vector3(-Shell._topCloseRotX, 0f, 0f));
        lid.sharedMaterials = [outside, inside];
        var pearl = FinaleParts.Part(model, "Pearl", ShellMeshes.Pearl, Pearl, new Vector3(0f, 0.1f, 0f), new Vector3(2.2f));
        shell._top = top.gameObject;
        shell._pearl = pearl.gameObject;
        shell._topCloseCurve = CloseCurve();
        return shell;
    }
}
