using Engine.Tweening;

/// <summary>
/// The level document's vocabulary in one table: every object's keys with their kinds and ranges, the gate words,
/// the ease words and the hazard types with their own fields and templates. The document's validation, the level
/// builder, the checker and the JSON Schema in docs/ all read it, so a new key or hazard type is added here.
/// </summary>
public static class LevelVocabulary
{
    public enum Kind
    {
        /// <summary>A finite number.</summary>
        Number,
        /// <summary>A whole number; the game refuses one outside its range.</summary>
        Whole,
        /// <summary>A number the game reads as a whole one, its fraction dropped; refused outside 32 bits.</summary>
        Truncated,
        Text,
        /// <summary>The name of a registered track.</summary>
        Track,
        /// <summary>true or false; anything else reads as false with a warning.</summary>
        Flag,
        Object,
        List,
    }

    /// <summary>
    /// One key. <see cref="Min"/> and <see cref="Max"/> are the sound range the checker holds a value to (for a
    /// whole number also the game's); <see cref="Shape"/> names the object or list item shape; <see cref="Words"/>
    /// are the only texts the checker accepts.
    /// </summary>
    public sealed record Field(string Key, Kind Kind, string Meaning, bool Required = false, double Min = double.NegativeInfinity,
        double Max = double.PositiveInfinity, string? Shape = null, string[]? Words = null, int MaxItems = int.MaxValue);

    /// <summary>One object of the document and its keys, in the order they are checked.</summary>
    public sealed record Shape(string Name, string Noun, Field[] Fields);

    /// <summary>
    /// A hazard type: the generator's template it is built from, how wide it stands across the road (half, in
    /// world units), whether the leader steering into it loses fish (a rival gang is a fight and a shell a pickup,
    /// so they block nothing) and its own keys besides the common ones, which the built hazard takes itself
    /// (<see cref="IHazardKeys"/>).
    /// </summary>
    public sealed record HazardKind(string Type, string Meaning, string TemplateField, Func<LevelGenerator, Template?> Template,
        float HalfWidth, bool Blocks, Field[] Fields);

    public const string DocumentShape = "document";
    public const string LevelShape = "level";
    public const string ColourShape = "colour";
    public const string SegmentShape = "segment";
    public const string GateShape = "gate";
    public const string HazardShape = "hazard";

    /// <summary>Gate words and the operation each builds; any other word divides, as the game always did.</summary>
    public static readonly (string Word, Wall.AddType Operation)[] GateWords =
    [
        ("+", Wall.AddType.ADD), ("-", Wall.AddType.SUBTRACT), ("*", Wall.AddType.MULTIPLY), ("x", Wall.AddType.MULTIPLY),
        ("X", Wall.AddType.MULTIPLY), ("/", Wall.AddType.DIVIDE),
    ];

    /// <summary>Ease words of a sliding gate or a walking crab; any other word moves at an even pace.</summary>
    public static readonly (string Word, Ease Ease)[] EaseWords = [("Linear", Ease.Linear), ("InOutQuad", Ease.InOutQuad)];

    /// <summary>The keys of a segment that hold gates, in the order the row builds them.</summary>
    public static readonly string[] GateKeys = ["left", "right", "center", "door"];

    /// <summary>The keys of a level that are flags.</summary>
    public static readonly string[] FlagKeys = ["hideUgrades", "useUgradesWithAds"];

    /// <summary>The colour channels, 0 to 255.</summary>
    public static readonly string[] Channels = ["r", "g", "b", "a"];

    private static Field Percent(string key, string meaning) => new(key, Kind.Number, meaning, Min: 0, Max: 100);

    private static Field Slide(string meaning) => new("speed", Kind.Number, meaning, Min: -100, Max: 100);

    private static readonly Field EaseField = new("ease", Kind.Text, "\"InOutQuad\" eases each leg; without it the pace is even", Words: EaseWords.Select(e => e.Word).ToArray());

    public static readonly HazardKind[] Hazards =
    [
        new("seaMine", "a mine that takes up to 20 fish", nameof(LevelGenerator.seaMinePrefab), g => g.seaMinePrefab, 0.55f, true, []),
        new("hook", "a hook that takes a few fish", nameof(LevelGenerator.hookPrefab), g => g.hookPrefab, 0.45f, true, []),
        new("aoe", "three craters, up to 10 fish each while they erupt", nameof(LevelGenerator.aoePrefab), g => g.aoePrefab, 1.35f, true, []),
        new("fishGang", "a rival gang, each rival trades one for one with a follower", nameof(LevelGenerator.rivalFishesPrefab), g => g.rivalFishesPrefab, 0.9f, false,
        [
            new("count", Kind.Whole, "the number of rivals", Min: 0, Max: LevelDocument.MaxFishGangCount),
            new("speed", Kind.Truncated, "how fast the rivals swim at the swarm", Min: 0, Max: 20),
        ]),
        new("crab", "a crab that eats a swarm of 4 or fewer and scatters a bigger one", nameof(LevelGenerator.crabPrefab), g => g.crabPrefab, 0.8f, false,
        [
            Slide("its walking speed when given: 100 / |speed| seconds a leg, towards \"min\" first (a negative speed: \"max\")"),
            Percent("start", "where it stands first, in percent of the leader's width"),
            Percent("min", "one end of its walk, in percent of the leader's width (default 0)"),
            Percent("max", "the other end, in percent of the leader's width (default 100)"),
            EaseField,
        ]),
        new("mermaidShell", "a shell of pearls", nameof(LevelGenerator.mermaidShellPrefab), g => g.mermaidShellPrefab, 0.65f, false,
        [
            new("speed", Kind.Number, "how fast she swims ahead (default 3)", Min: 0, Max: 20),
        ]),
    ];

    public static readonly Shape[] Shapes =
    [
        new(DocumentShape, "the document",
        [
            new("Levels", Kind.List, "the levels in the order they are played", Required: true, Shape: LevelShape, MaxItems: LevelDocument.MaxLevels),
            new("RestartLevelIndex", Kind.Whole, "the entry play loops from once every level was played", Min: 0, Max: LevelDocument.MaxLevels - 1),
        ]),
        new(LevelShape, "a level",
        [
            new("Scene", Kind.Track, "the track the level is played on", Required: true),
            new("FogColor", Kind.Object, "the fog and the background", Required: true, Shape: ColourShape),
            new("BottomColor", Kind.Object, "the sea floor", Shape: ColourShape),
            new(FlagKeys[0], Kind.Flag, "true hides the start panel's upgrades"),
            new(FlagKeys[1], Kind.Flag, "true sells the upgrades for rewarded videos only"),
            new("Segments", Kind.List, "the rows of gates and the hazards after each", Required: true, Shape: SegmentShape, MaxItems: LevelDocument.MaxSegments),
        ]),
        new(ColourShape, "a colour object", Channels.Select(c => new Field(c, Kind.Number, "a channel from 0 to 255", Required: true, Min: 0, Max: 255)).ToArray()),
        new(SegmentShape, "a segment",
        [
            Percent("position", "where the row stands, in percent of the whole route (evenly spread without it)"),
            new(GateKeys[0], Kind.Object, "the gate on the left", Shape: GateShape),
            new(GateKeys[1], Kind.Object, "the gate on the right", Shape: GateShape),
            new(GateKeys[2], Kind.Object, "the gate in the middle", Shape: GateShape),
            new(GateKeys[3], Kind.Object, "a gate where the centre one stands", Shape: GateShape),
            new("enemy", Kind.List, "the hazards between this row and the next", Shape: HazardShape),
        ]),
        new(GateShape, "a gate",
        [
            new("type", Kind.Text, "the operation", Required: true, Words: GateWords.Select(g => g.Word).ToArray()),
            new("number", Kind.Whole, "the operand", Required: true, Min: int.MinValue, Max: int.MaxValue),
            Percent("start", "where it stands first, in percent of the row (0 left, 50 centre, 100 right)"),
            Percent("min", "one end of its slide, in percent of the row (default 0)"),
            Percent("max", "the other end of its slide, in percent of the row (default 100)"),
            Slide("its sliding speed when given: 100 / |speed| seconds a leg, towards \"min\" first (a negative speed: \"max\")"),
            EaseField,
        ]),
        new(HazardShape, "a hazard",
        [
            new("type", Kind.Text, "the hazard", Required: true, Words: Hazards.Select(h => h.Type).ToArray()),
            Percent("front", "where it stands, in percent of the gap to the next row (evenly spread without it)"),
            Percent("side", "where it stands across, in percent of the leader's width (0 left edge, 100 right edge)"),
            new("up", Kind.Number, "its height above the path (default 1)"),
        ]),
    ];

    public static Shape ShapeOf(string name) => Array.Find(Shapes, s => s.Name == name) ?? throw new ArgumentException("no shape " + name);

    /// <summary>The hazard type named <paramref name="type"/>, or null.</summary>
    public static HazardKind? Hazard(string? type) => Array.Find(Hazards, h => h.Type == type);

    /// <summary>The keys an object of <paramref name="shape"/> may hold; a hazard's depend on its type.</summary>
    public static IEnumerable<Field> FieldsOf(Shape shape, string? hazardType = null)
        => shape.Name == HazardShape && Hazard(hazardType) is { } kind ? shape.Fields.Concat(kind.Fields) : shape.Fields;

    /// <summary>The operation a gate word builds.</summary>
    public static Wall.AddType GateOperation(string? word)
    {
        foreach (var (w, operation) in GateWords)
            if (w == word) return operation;
        return Wall.AddType.DIVIDE;
    }

    public static bool IsGateWord(string? word) => Array.Exists(GateWords, g => g.Word == word);

    /// <summary>The ease an ease word names; an unknown word (or none) is an even pace.</summary>
    public static Ease EaseOf(string? word)
    {
        foreach (var (w, ease) in EaseWords)
            if (w == word) return ease;
        return Engine.Tweening.Ease.Linear;
    }
}
