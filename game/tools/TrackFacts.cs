using System.Globalization;

/// <summary>
/// What a track file measures to, without building its scene: the length of each path as the level manager
/// measures it, the first path (where rows and hazards are placed) and the finale's platforms.
/// </summary>
public sealed class TrackFacts
{
    public TrackFile Track { get; }

    /// <summary>Path lengths in file order, which is the order the level manager sums them in.</summary>
    public IReadOnlyList<float> Lengths { get; }

    public float TotalLength { get; }

    /// <summary>The path the level manager places rows and hazards on; past its end they stand at its end.</summary>
    public float FirstPathLength => Lengths[0];

    public int PathCount => Lengths.Count;

    public TrackFacts(TrackFile track)
    {
        Track = track;
        Lengths = track.PathLengths;
        TotalLength = track.TotalLength;
    }

    /// <summary>Ordinary platforms of the track's platform finale, or 0 when it has none.</summary>
    public int FinalePlatforms()
    {
        if (Track.EndBlock != FinalePlatformsTemplate.TemplateName) return 0;
        return Track.EndBlockFields != null && LevelJson.Has(Track.EndBlockFields, nameof(FinaleRow.platforms))
            ? LevelJson.Int(Track.EndBlockFields, nameof(FinaleRow.platforms), FinalePlatformsTemplate.DefaultPlatforms)
            : FinalePlatformsTemplate.DefaultPlatforms;
    }

    /// <summary>The <c>--list-tracks</c> line.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"track={Track.Name} groups={Track.Groups.Length} paths={PathCount} length={TotalLength:0.00} " +
        $"start={Track.StartBlock ?? "none"} end={Track.EndBlock ?? "default"} platforms={FinalePlatforms()}");

    /// <summary>Every shipped track file that parses, by name, in the order they are registered.</summary>
    public static IReadOnlyList<TrackFacts> Shipped()
    {
        var result = new List<TrackFacts>();
        foreach (var (_, text) in TrackLibrary.Files())
        {
            try { result.Add(new TrackFacts(TrackFile.Parse(text))); }
            catch (FormatException) { } // registration reports a broken file; the tools skip it
        }
        return result;
    }
}
