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

    /// <summary>Where the leader meets the fork's doors along the route, or null on a track without them.</summary>
    public float? DoorDistance()
    {
        foreach (var item in Track.Items)
            if (item.Template == HazardContent.PathOf(TrackItemTemplates.DoorPair)) return Track.RouteStart(item.Path) + item.Distance;
        return null;
    }

    /// <summary>The <c>--list-tracks</c> line.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"track={Track.Name} groups={Track.Groups.Length} paths={PathCount} length={TotalLength:0.00} first={FirstPathLength:0.00} " +
        $"doors={(DoorDistance() is { } d ? d.ToString("0.00", CultureInfo.InvariantCulture) : "none")} items={Track.Items.Length} " +
        $"start={Track.StartBlock ?? "none"} end={Track.EndBlock ?? "default"} platforms={FinalePlatforms()}");

    /// <summary>The <c>--list-tracks</c> line of a track file that is not registered.</summary>
    public static string BrokenLine(TrackLibrary.Source source)
        => $"track=? file={LogText.Quote(Path.GetFileName(source.File))} problem={LogText.Quote(source.Problem)}";

    /// <summary>Every registered track (shipped and the designer's folder), in the order they are registered.</summary>
    public static IReadOnlyList<TrackFacts> All()
    {
        var result = new List<TrackFacts>();
        foreach (var source in TrackLibrary.Sources())
            if (source.Track != null) result.Add(new TrackFacts(source.Track));
        return result;
    }
}
