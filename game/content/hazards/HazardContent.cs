/// <summary>Registers the hazard and track-item templates under "Hazards/" by name, so tracks can place them ("Hazards/DoorPair").</summary>
public static class HazardContent
{
    public static void Register()
    {
        Register(TrackItemTemplates.DoorPair);
        Register(TrackItemTemplates.Door);
        Register(TrackItemTemplates.Crater);
        Register(TrackItemTemplates.Plant);
        Register(TrackItemTemplates.Rock);
        Register(TrackItemTemplates.Starfish);
        Register(HazardTemplates.SeaMine);
        Register(HazardTemplates.Hook);
        Register(HazardTemplates.Crab);
        Register(HazardTemplates.Aoe);
        Register(HazardTemplates.MermaidShell);
        Register(HazardTemplates.RivalFishes);
        Register(HazardTemplates.ParticleSpawner);
    }

    public const string Folder = "Hazards";

    /// <summary>The resource path a track names the template by.</summary>
    public static string PathOf(Template template) => Folder + "/" + template.name;

    private static void Register(Template template) => Resources.Register(PathOf(template), template);
}
