/*
 * Plays a scene with two faulty designer inputs at once, a track file with no groups and a levels
 * file whose segment lacks a number. The test writes the track to a temporary folder of its own,
 * points DesignerFiles at it and only then builds the scene. It reads both messages from one
 * notice, checks that the built-in levels are played, and steps time until the notice is gone.
 */
namespace Game.Tests;

/// <summary>A refused designer file is named on screen: one notice with every message, for its few seconds.</summary>
public class ScreenNoticeTests
{
    [Fact]
    public void ARefusedLevelsFileAndABrokenTrackShareOneNoticeThatGoesAfterItsTime()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "bad.json"), "{ \"name\": \"Bad\", \"groups\": [] }");
        // The left gate has a type but no number, which is the path the message must name:
        // Levels[0].Segments[0].left.number.
        const string levels = """{ "Levels": [ { "Scene": "ReefRun", "FogColor": { "r": 1, "g": 2, "b": 3, "a": 255 }, "Segments": [ { "left": { "type": "+" } } ] } ] }""";
        try
        {
            using var files = DesignerFiles.Use("mine.json", levels, dir);
            using var world = new GameSceneFixture();
            world.WaitForLevel();
            var notice = ScreenNotice.Shown;
            Assert.NotNull(notice);
            Assert.Single(Object.FindObjectsOfType<ScreenNotice>(true));
            var text = notice.label!.text;
            Assert.Contains("Track file", text);
            Assert.Contains("groups is empty", text);
            Assert.Contains("The levels file \"mine.json\" is refused, the built-in levels are played: Levels[0].Segments[0].left.number", text);
            // The built-in levels play meanwhile.
            Assert.Equal(LevelJson.String(LevelGenerator.levels[0]!.AsObject(), "Scene"), LevelJson.String(world.Level.currentJsonLevel, "Scene"));
            // Half a second beyond the notice's time, so the check does not hang on the exact
            // frame it goes.
            world.Host.StepSeconds(ScreenNotice.Seconds + 0.5f);
            Assert.Null(ScreenNotice.Shown);
        }
        finally { Directory.Delete(dir, true); }
    }
}
