/*
 * Checks how track texts become playable scenes. TrackFile.Parse turns a text into a track or
 * throws, TrackLibrary chooses between shipped and designer files, and a registered track is
 * loaded as a scene under its own name. The tests cover the shipped files, the replacement of one
 * by a designer's file, the message for a broken text and the placing of items by hand.
 */
namespace Game.Tests;

public class LevelTrackTests
{
    [Fact]
    public void EveryShippedTrackParsesRegistersAndFindsEveryTemplateItNames()
    {
        using var host = new EngineTestHost();
        // Comes before the loop, which asks TrackScenes and Resources for what is registered by
        // then.
        ShoalGatesContent.Register();
        var files = TrackLibrary.Files().ToArray();
        Assert.True(files.Length >= 2);
        foreach (var (resource, text) in files)
        {
            var track = TrackFile.Parse(text);
            Assert.True(TrackScenes.Contains(track.Name), resource);
            // Parsing can succeed and still leave notes; a shipped track must have none.
            Assert.Empty(track.Notes);
            foreach (var item in track.Items) Assert.True(Resources.Load<Template>(item.Template) != null, $"{track.Name}: {item.Template}");
            foreach (var decor in track.Decor) Assert.True(Resources.Load<Template>(decor.Template) != null, $"{track.Name}: {decor.Template}");
            var problems = TrackChecker.Check(text);
            Assert.True(problems.Count == 0, $"{resource}: {string.Join("; ", problems)}");
        }
        // Keeps both shapes among the shipped files: one group with a single path, and two groups.
        Assert.Contains(files, f => TrackFile.Parse(f.text).Groups.Length == 1 && TrackFile.Parse(f.text).AllPaths().Count() == 1);
        Assert.Contains(files, f => TrackFile.Parse(f.text).Groups.Length == 2);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TracksReadAheadAreTakenOnceAndADesignersTrackStillReplacesAShippedOne()
    {
        using var host = new EngineTestHost();
        var (resource, text) = TrackLibrary.Files().First();
        // The designer's file takes the name of a shipped track, so the two compete for one scene
        // name.
        var name = TrackFile.Parse(text).Name;
        var folder = Directory.CreateDirectory(Path.Combine(host.Folder, "tracks")).FullName;
        File.WriteAllText(Path.Combine(folder, "mine.json"),
            $$"""{ "name": "{{name}}", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 5]], "lastPath": true } ] } ] }""");
        using var designer = DesignerFiles.Use(null, null, folder);

        // Lets the first Sources call use what was read ahead, while the second has to manage
        // without it; both must report the same facts.
        TrackLibrary.ReadShippedAhead();
        var ahead = TrackLibrary.Sources();
        var again = TrackLibrary.Sources();

        // Reduces each source to plain values, so the two lists compare by content and order.
        static (string, string?, string?)[] Facts(IReadOnlyList<TrackLibrary.Source> sources)
            => sources.Select(s => (Path.GetFileName(s.File), s.Track?.Name, s.Problem)).ToArray();
        Assert.Equal(Facts(again), Facts(ahead));
        // The designer's file takes the shipped one's place, so the count does not grow.
        Assert.Equal(TrackLibrary.Files().Count(), ahead.Count);
        Assert.Equal("mine.json", Path.GetFileName(ahead.Single(s => s.Track?.Name == name).File));
        Assert.DoesNotContain(ahead, s => s.File == resource);
    }

    /// <summary>
    /// Places in the messages count from zero: anchors[1][1] is the Y of the second point. Each
    /// case pairs a text with its whole message, so a change of wording fails here too.
    /// </summary>
    [Theory]
    [InlineData("""{ "groups": [] }""", "name is missing or not a text")]
    [InlineData("""{ "name": "T", "groups": [] }""", "groups is empty")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0]] } ] } ] }""", "groups[0].paths[0].anchors needs at least two points")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, "up", 5]] } ] } ] }""", "groups[0].paths[0].anchors[1][1] is not a finite number")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 5]] }, { "name": "A", "anchors": [[0, 0, 5], [0, 0, 9]] } ] } ] }""", "groups[0].paths[1].name \"A\" is used twice")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 5]], "after": "B" } ] } ] }""", "groups[0].paths[0].after \"B\" names no earlier path")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 5]] } ] } ], "items": [ { "template": "Rock", "path": "Z", "distance": 3 } ] }""", "items[0].path \"Z\" is not a path of the track")]
    [InlineData("""{ "name": "T", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 5]] } ] } ], "items": [ { "template": "Rock", "path": "A" } ] }""", "items[0].distance is missing")]
    public void ABrokenTrackIsRefusedNamingItsFirstProblem(string text, string problem)
        => Assert.Equal(problem, Assert.Throws<FormatException>(() => TrackFile.Parse(text)).Message);

    [Fact]
    public void HandPlacedItemsGetTheirRouteDistanceAndFields()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        Resources.Register("TestMarker", TestTracks.Item("TestMarker"));
        // First runs from z 0 to 50 and Second from 50 to 90, so distance 10 on Second stands at z
        // = 60. Side 0 puts that item at x = -1.5 and "up" 2 at y = 2. Its "fields" entry sets
        // pathDistance to 1, a value no route distance here would give, which shows which of the
        // two is written last.
        TrackLibrary.Register(TrackFile.Parse("""
            { "name": "Placed", "groups": [
                { "name": "One", "paths": [ { "name": "First", "anchors": [[0, 0, 0], [0, 0, 50]] } ] },
                { "name": "Two", "paths": [ { "name": "Second", "anchors": [[0, 0, 50], [0, 0, 90]], "lastPath": true } ] } ],
              "items": [ { "template": "TestMarker", "path": "Second", "distance": 10, "side": 0, "up": 2, "fields": { "pathDistance": 1 } },
                         { "template": "TestMarker", "path": "First", "distance": 20 } ] }
            """));
        SceneManager.LoadScene("Placed");
        // The assertions below rely on the order of the file: items[0] is the marker on Second.
        var items = Object.FindObjectsOfType<LevelBaseItem>();
        Assert.Equal(2, items.Count);
        // Fields apply after the route distance: the file's value wins.
        Assert.Equal(1f, items[0].pathDistance);
        Assert.Equal(20f, items[1].pathDistance, 3);
        Assert.True(Vector3.Distance(new Vector3(-1.5f, 2f, 60f), items[0].transform.position) < 1e-3f);
        Assert.Equal(2, Object.FindObjectsOfType<PathInfo>().Count);
        // Loading the scene is enough to build the road; nothing here calls TriggerUpdate.
        Assert.NotNull(GameObject.Find("Road Mesh Holder 0"));
    }
}
