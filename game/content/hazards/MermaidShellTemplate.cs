/// <summary>
/// The mermaid shell: the clam at the swarm's height with six pearls inside, the mermaid sitting behind it. Her body
/// and her tail each carry an animator; both take the "RunAway" and "Scare" triggers.
/// </summary>
public static class MermaidShellTemplate
{
    /// <summary>
    /// One pearl lies in the middle and the others form a ring, so a change here respaces the ring
    /// by itself.
    /// </summary>
    public const int PearlCount = 6;

    private static readonly Material ShellOutside = HazardLook.Lit("ShellOutside", 1f, 0.42f, 0.55f);
    private static readonly Material ShellInside = HazardLook.Lit("ShellInside", 1f, 0.86f, 0.78f);
    private static readonly Material Pearl = HazardLook.Lit("Pearl", 0.98f, 0.97f, 1f);

    public static MermaidShell Build()
    {
        var go = new GameObject("MermaidShell");
        var shell = go.AddComponent<MermaidShell>();
        var y = HazardTemplates.SwimOffset;
        HazardTemplates.Trigger(go, new Vector3(0f, y + 0.1f, -0.1f), new Vector3(1.3f, 1.2f, 1.3f));
        var model = HazardParts.Empty(go.transform, "Model", new Vector3(0f, y, 0f));

        var bottom = HazardParts.Empty(model, "shellBottom", Vector3.Zero);
        // Dress sets a single material; the array then replaces it with two. Their order must
        // follow the mesh's submeshes, outside first and inside second.
        HazardParts.Dress(bottom.gameObject, ShellMeshes.Bottom, ShellOutside).sharedMaterials = [ShellOutside, ShellInside];
        // The lid's origin lies one shell radius behind the centre, so the tilt set below turns it
        // about that back edge and not about its middle.
        var top = HazardParts.Empty(model, "shellTop", new Vector3(0f, 0.01f, -ShellMeshes.Radius));
        HazardParts.Dress(top.gameObject, ShellMeshes.Top, ShellOutside).sharedMaterials = [ShellOutside, ShellInside];
        // The lid stands ajar, so the pearls show before the shell bursts.
        top.localEulerAngles = new Vector3(-30f, 0f, 0f);
        var pearls = HazardParts.Empty(model, "pearls", new Vector3(0f, 0.02f, 0f));
        for (var i = 0; i < PearlCount; i++)
        {
            // Dividing by PearlCount - 1 leaves the centre pearl out of the ring: with six pearls,
            // i = 1 to 5 gives 72°, 144°, 216°, 288° and 360°, all at radius 0.24.
            var a = i * MathF.Tau / (PearlCount - 1);
            var at = i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(a) * 0.24f, 0f, MathF.Sin(a) * 0.24f);
            HazardParts.Part(pearls, "Pearl", ShellMeshes.Pearl, Pearl, at);
        }

        var seat = HazardParts.Empty(model, "Mermaid", new Vector3(0f, 0.12f, -0.72f));
        seat.localScale = new Vector3(1.25f);
        var parts = MermaidModel.Build(seat);
        var bodyAnim = parts.body.gameObject.AddComponent<Animator>();
        var bodyMotion = parts.body.gameObject.AddComponent<MermaidMotion>();
        bodyMotion.leftArm = parts.leftArm;
        bodyMotion.rightArm = parts.rightArm;
        var tailAnim = parts.tail.gameObject.AddComponent<Animator>();
        var tailMotion = parts.tail.gameObject.AddComponent<MermaidMotion>();
        // Body and tail run the same component in different roles: the body's copy gets the arms,
        // the tail's copy gets the tail and has its turning switched off.
        tailMotion.turns = false;
        tailMotion.tail = parts.tail;

        // Both animators go in, body first, because a trigger set on just one would leave the
        // other half of her behind.
        shell.mermaidAnim = [bodyAnim, tailAnim];
        shell.shellTop = top;
        shell.shellBottom = bottom;
        shell.pearls = pearls;
        shell.pearlRadius = ShellMeshes.PearlRadius;
        return shell;
    }
}
