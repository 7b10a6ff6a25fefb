namespace Services.IronSource;

/// <summary>
/// One creative of the simulated network: a fictional game it advertises, with what an ad for it shows (the icon's
/// shape and colours, the name, the store rating, a line of pitch).
/// </summary>
public sealed record AdCreative(string Game, string Pitch, float Rating, string Reviews, AdIcon Icon, Color Top, Color Bottom, Color Accent);

/// <summary>The shape on a creative's game icon.</summary>
public enum AdIcon { Candy, Tank, Sail, Turtle, Gem }

/// <summary>
/// The network's creatives; each show (and each banner load) picks one from a random stream of the network's own,
/// so the game's numbers never depend on which ad was drawn.
/// </summary>
public static class AdCreatives
{
    public const string StreamName = "ironSource.creatives";

    public static readonly AdCreative[] All =
    [
        new("Candy Reef Saga", "Match sweets, sink the pirates!", 4.6f, "212K", AdIcon.Candy,
            new Color(1f, 0.55f, 0.78f), new Color(0.55f, 0.18f, 0.6f), new Color(1f, 0.86f, 0.3f)),
        new("Tank Tide: Idle Aquarium", "Grow the biggest tank in town", 4.4f, "87K", AdIcon.Tank,
            new Color(0.3f, 0.85f, 0.95f), new Color(0.05f, 0.3f, 0.6f), new Color(1f, 0.6f, 0.2f)),
        new("Pirate Cove Builder", "Build your island. Raid the rest.", 4.7f, "1.3M", AdIcon.Sail,
            new Color(0.98f, 0.78f, 0.45f), new Color(0.55f, 0.28f, 0.12f), new Color(0.9f, 0.2f, 0.2f)),
        new("Turbo Turtle Racing", "The slowest racers ever got fast", 4.3f, "56K", AdIcon.Turtle,
            new Color(0.55f, 0.95f, 0.45f), new Color(0.1f, 0.45f, 0.25f), new Color(1f, 0.9f, 0.25f)),
        new("Merge Kingdom: Gems", "Merge, craft, rule the realm", 4.5f, "404K", AdIcon.Gem,
            new Color(0.7f, 0.6f, 1f), new Color(0.2f, 0.12f, 0.45f), new Color(0.35f, 1f, 0.9f)),
    ];

    private static RandomStream? _stream;

    static AdCreatives() => Statics.Register(() => _stream = null);

    private static RandomStream Stream => _stream ??= Random.Stream(StreamName);

    /// <summary>The next creative the network serves.</summary>
    public static AdCreative Pick() => All[Stream.Range(0, All.Length)];
}
