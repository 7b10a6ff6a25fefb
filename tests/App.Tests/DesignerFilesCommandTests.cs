/*
 * Runs the game on level and track files written to a temp folder, and checks what it plays, lists
 * or reports. Document and Track supply valid JSON, and the tests break it by replacing one piece
 * of text, so each case carries a known fault. Folder writes the files, GameRun starts the
 * executable, and AutoplayLine picks the result out of the output. Each test deletes its folder in
 * a finally block, the game's data included, because the data folder lies inside it.
 */
using System.Text.Json;

namespace App.Tests;

/// <summary>The designer's own files: a level document and a folder of tracks played without a rebuild, and the track checker.</summary>
[Collection(nameof(DesignerFilesCommandTests))]
public class DesignerFilesCommandTests
{
    /// <summary>
    /// A bare property without outer braces, because Document places it among the other properties
    /// of a level.
    /// </summary>
    private const string Fog = "\"FogColor\": { \"r\": 30, \"g\": 110, \"b\": 150, \"a\": 255 }";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double ones insert a value. The
    /// scene goes in unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static string Document(string scene) => $$"""
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "{{scene}}", {{Fog}}, "Segments": [ { "left": { "type": "+", "number": 4 }, "right": { "type": "x", "number": 2 } } ] } ] }
        """;

    // A straight track of 120 units with a rock beside the road.
    private const string Track = """
        { "name": "DesignerLine", "groups": [ { "paths": [ { "name": "Line", "anchors": [[0, 0, 0], [0, 0, 60], [0, 0, 120]], "lastPath": true } ] } ],
          "items": [ { "template": "Hazards/Starfish", "path": "Line", "distance": 30, "side": 10 } ] }
        """;

    /// <summary>
    /// Creates a new folder with a unique name, so tests running side by side do not meet. The
    /// caller owns it and must delete it.
    /// </summary>
    private static string Folder(params (string name, string text)[] files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-designer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(dir, name), text);
        return dir;
    }

    /// <summary>
    /// Assert.Single makes this a check as well: the test fails when the run printed no autoplay
    /// line, and also when it printed more than one.
    /// </summary>
    private static string AutoplayLine(string stdout)
        => Assert.Single(stdout.Split('\n'), l => l.StartsWith("[AUTOPLAY] ", StringComparison.Ordinal));

    public static TheoryData<string, string> Forms => new()
    {
        { "plain", Document("FishermanBay") },
        { "values file, object", $$"""{ "PlayerSpeed": 5, "AllLevels": {{Document("FishermanBay")}} }""" },
        { "values file, text", $$"""{ "AllLevels": {{JsonSerializer.Serialize(Document("FishermanBay"))}} }""" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void ALevelsFileIsPlayedInEitherForm(string form, string text)
    {
        var dir = Folder(("levels.json", text));
        try
        {
            // One level is asked for because Document holds one. The run gets up to 120 seconds to
            // complete it.
            var (code, stdout, stderr) = GameRun.Run("--headless", "--autoplay", "--levels", "1", "--seconds", "120",
                "--data-dir", Path.Combine(dir, "data"), "--levels-file", Path.Combine(dir, "levels.json"));
            // Assert.True rather than Assert.Equal, so that a failure shows the form and what the
            // game wrote to stderr.
            Assert.True(code == 0, form + ": " + stderr);
            Assert.Contains(" track=FishermanBay result=completed", AutoplayLine(stdout));
            // A refused file makes the game fall back to its built-in levels, so a completed track
            // alone would not prove that this file was the one played.
            Assert.DoesNotContain("is refused", stdout);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ARefusedLevelsFileIsNamedWithItsFirstProblemAndTheBuiltInLevelsPlay()
    {
        var dir = Folder(("levels.json", Document("NoSuchTrack")));
        try
        {
            // A refused file is not fatal: the game still exits with 0, and the level line
            // expected below shows that play went on.
            var (code, stdout, stderr) = GameRun.Run("--headless", "--seconds", "4", "--data-dir", Path.Combine(dir, "data"),
                "--levels-file", Path.Combine(dir, "levels.json"));
            Assert.True(code == 0, stderr);
            Assert.Contains("is refused, the built-in levels are played: Levels[0].Scene \"NoSuchTrack\" is not a track", stdout);
            Assert.Contains("_levelNo: 0 total: ", stdout);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ATrackFromAFolderIsListedCheckedAndPlayedWithoutARebuild()
    {
        // Moving the last anchor from 120 to 150 makes the path 60 + 90 = 150 units long, a length
        // that tells this ReefRun from the shipped one.
        var reef = Track.Replace("DesignerLine", "ReefRun").Replace("[0, 0, 120]", "[0, 0, 150]");
        var dir = Folder(("line.json", Track), ("reef.json", reef), ("broken.json", "{ \"name\": \"Bad Name\", \"groups\": [] }"),
            ("levels.json", Document("DesignerLine")));
        try
        {
            // The listing exits with 0 although broken.json is faulty; that file gets a line of
            // its own, with "?" for the track name.
            var (code, stdout, _) = GameRun.Run("--list-tracks", "--tracks-dir", dir);
            Assert.Equal(0, code);
            Assert.Contains("track=DesignerLine groups=1 paths=1 length=120.00 first=120.00 doors=none items=1 ", stdout);
            Assert.Contains("track=? file=\"broken.json\" problem=\"groups is empty\"", stdout);
            // The folder's ReefRun stands where the shipped one did, with its own length.
            var reefs = stdout.Split('\n').Where(l => l.StartsWith("track=ReefRun ")).ToList();
            // A single line proves that the folder's track replaces the shipped one instead of
            // being listed beside it.
            Assert.StartsWith("track=ReefRun groups=1 paths=1 length=150.00 ", Assert.Single(reefs));

            (code, stdout, _) = GameRun.Run("--check-levels", Path.Combine(dir, "levels.json"), "--tracks-dir", dir);
            // The level names DesignerLine, which comes from the folder, so the level check has to
            // be given --tracks-dir too.
            Assert.True(code == 0, stdout);

            (code, stdout, var stderr) = GameRun.Run("--headless", "--autoplay", "--levels", "1", "--seconds", "120",
                "--data-dir", Path.Combine(dir, "data"), "--tracks-dir", dir, "--levels-file", Path.Combine(dir, "levels.json"));
            Assert.True(code == 0, stderr);
            Assert.Contains(" track=DesignerLine result=completed", AutoplayLine(stdout));
            Assert.Contains("Track file", stdout);
        }
        finally { Directory.Delete(dir, true); }
    }

    public static TheoryData<string, string, int, string> TrackFiles => new()
    {
        { "a clean track", Track, 0, "" },
        { "an unknown template", Track.Replace("Hazards/Starfish", "Hazards/Starfsh"), 1, "items[0].template: \"Hazards/Starfsh\" is no template; did you mean \"Hazards/Starfish\"?" },
        { "a JSON error", Track.Replace("\"lastPath\": true }", "\"lastPath\": true,, }"), 1, "line 1, column " },
        { "an item past its path", Track.Replace("\"distance\": 30", "\"distance\": 130"), 1, "items[0].distance: 130 is outside the path \"Line\" (0 .. 120)" },
        { "a field no component has", Track.Replace("\"side\": 10 }", "\"side\": 10, \"fields\": { \"colour\": 3 } }"), 1, "items[0].fields.colour: no component" },
        { "a misspelt key", Track.Replace("\"side\": 10", "\"sied\": 10"), 1, "items[0].sied: the key \"sied\" is unknown to a track's item, so it is ignored; did you mean \"side\"?" },
        { "a name with a space", Track.Replace("DesignerLine", "Designer Line"), 1, "name: the name \"Designer Line\" may hold only letters" },
    };

    /// <summary>
    /// Each row changes one thing in Track. For example, distance 130 lies past the path's 120
    /// units, so the checker must name items[0].distance and the range 0 .. 120.
    /// </summary>
    [Theory]
    [MemberData(nameof(TrackFiles))]
    public void TheTrackCheckerNamesEachProblemWithItsPlace(string fault, string text, int exit, string line)
    {
        var dir = Folder(("track.json", text));
        try
        {
            var (code, stdout, stderr) = GameRun.Run("--check-track", Path.Combine(dir, "track.json"));
            Assert.True(code == exit, $"{fault}: {stdout}{stderr}");
            // A clean track prints nothing. A faulty one prints exactly one line, so a fault must
            // not bring further reports with it. Only the start is compared, which lets a row
            // leave out the rest, such as the column number of a JSON error.
            if (exit == 0) Assert.Equal("", stdout);
            else Assert.StartsWith(line, Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally { Directory.Delete(dir, true); }
        // The folder is deleted by now, so the file cannot exist. A missing file gives 2, apart
        // from the 1 of a track with problems.
        Assert.Equal(2, GameRun.Run("--check-track", Path.Combine(dir, "gone.json")).code);
    }
}
