/// <summary>The sea surface: a wide, see-through sheet of waves at the parent's origin, seen from above and below.</summary>
public static class FinaleSeaModel
{
    public const float Size = 160f;
    private static readonly Mesh Sheet = Meshes.Plane(Size, Size);

    /// <summary>Each sea has its own material, so one finale can scroll its waves.</summary>
    public static MeshRenderer Build(Transform parent, Vector3 localPosition)
    {
        var material = new Material("SeaSurface")
        {
            color = new Color(0.35f, 0.7f, 0.9f, 0.6f),
            mainTexture = FinaleLook.Waves,
            mainTextureScale = new Vector2(18f, 18f),
        };
        var sea = FinaleParts.Part(parent, "Sea", Sheet, material, localPosition, Vector3.One);
        // The same waves seen from below, so the surface shows over the swarm too.
        FinaleParts.Part(sea.transform, "Underside", Sheet, material, Vector3.Zero, Vector3.One, new Vector3(180f, 0f, 0f));
        return sea;
    }
}
