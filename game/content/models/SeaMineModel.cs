/// <summary>A spiked black sea mine with a red warning light, chained to an anchor on the road below it.</summary>
public static class SeaMineModel
{
    private static readonly Material Shell = HazardLook.Lit("MineShell", 0.16f, 0.17f, 0.2f);
    private static readonly Material Band = HazardLook.Lit("MineBand", 0.75f, 0.62f, 0.18f);
    private static readonly Material Spike = HazardLook.Lit("MineSpike", 0.55f, 0.57f, 0.6f);
    private static readonly Material Warning = HazardLook.Glow("MineLight", 1f, 0.12f, 0.08f);
    private static readonly Material Chain = HazardLook.Lit("MineChain", 0.35f, 0.33f, 0.3f);

    public const float Radius = 0.42f;

    /// <summary>The mine's centre sits at the parent's origin; the anchor rests <paramref name="anchorDepth"/> below it.</summary>
    public static Transform Build(Transform parent, float anchorDepth = 1f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        var body = HazardParts.Empty(model, "Body", Vector3.Zero);
        HazardParts.Part(body, "Shell", HazardLook.Sphere, Shell, Vector3.Zero, default, new Vector3(Radius * 2f));
        HazardParts.Part(body, "Band", HazardLook.Cylinder, Band, Vector3.Zero, default, new Vector3(Radius * 2.06f, 0.1f, Radius * 2.06f));
        // Spikes on three rings and both poles, each a cone pointing away from the centre.
        AddSpike(body, Vector3.UnitY);
        for (var ring = -1; ring <= 1; ring++)
        {
            var count = ring == 0 ? 6 : 4;
            var lat = ring * 0.8f;
            for (var i = 0; i < count; i++)
            {
                var lon = (i + (ring == 0 ? 0f : 0.5f)) * MathF.Tau / count;
                AddSpike(body, new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)));
            }
        }
        HazardParts.Part(body, "Light", HazardLook.SmallSphere, Warning, new Vector3(0, Radius + 0.02f, 0), default, new Vector3(0.16f));
        HazardParts.Strut(model, "Chain", HazardLook.ThinCylinder, Chain, new Vector3(0, -Radius, 0), new Vector3(0, -anchorDepth + 0.08f, 0), 0.05f);
        HazardParts.Part(model, "Anchor", HazardLook.Cube, Chain, new Vector3(0, -anchorDepth + 0.06f, 0), default, new Vector3(0.34f, 0.12f, 0.34f));
        return model;
    }

    private static void AddSpike(Transform body, Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var spike = HazardParts.Part(body, "Spike", HazardLook.Cone, Spike, d * (Radius + 0.08f), default, new Vector3(0.12f, 0.22f, 0.12f));
        spike.transform.localRotation = HazardParts.FromUp(d);
    }
}
