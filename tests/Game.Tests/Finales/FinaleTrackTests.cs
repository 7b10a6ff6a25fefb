/*
 * Feeds small track documents to the parser and checks which platform finale settings it refuses,
 * with what reason, and which it lets through. Accepted settings are then followed further: the
 * track is registered, its scene loaded by name, and the finale block found there is compared with
 * the document. The last test registers the game's own content and looks for tracks reported as
 * broken.
 */
namespace Game.Tests;

/// <summary>A track whose platform finale could not run to its end is refused when it is registered.</summary>
public class FinaleTrackTests
{
    /// <summary>
    /// A straight 60-unit track that differs only in its end block. Null fields leave the whole
    /// "endBlockFields" entry out, which is not the same as giving an empty object.
    /// </summary>
    private static string Track(string endBlock, string? fields) => $$"""
        { "name": "FinaleCheck", "groups": [ { "name": "Line", "paths": [
          { "name": "Line Path", "anchors": [[0, 0, 0], [0, 0, 60]], "lastPath": true } ] } ],
          "endBlock": "{{endBlock}}"{{(fields != null ? ", \"endBlockFields\": " + fields : "")}} }
        """;

    /// <summary>
    /// Each reason is a fragment that the error message must contain. Stages count from 0, so with
    /// three models the highest is 2 and "_overrideStage": 3 is refused. A misspelt key is refused
    /// by name instead of being ignored.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "platforms": 0 }""", "ordinary platform" },
        { """{ "models": 0 }""", "merged-fish model" },
        { """{ "_maxFishCount": 0 }""", "_maxFishCount" },
        { """{ "_maxFishCount": -50 }""", "_maxFishCount" },
        { """{ "_overrideStage": 6 }""", "_overrideStage 6" },
        { """{ "models": 3, "_overrideStage": 3 }""", "_overrideStage 3" },
        { """{ "platforms": 2.5 }""", "whole numbers" },
        { """{ "_maxFishCount": "many" }""", "whole numbers" },
        { """{ "_platfroms": 4 }""", "_platfroms" },
        { """[ 1, 2 ]""", "endBlockFields is not an object" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenPlatformFinaleIsRefusedWithItsReason(string fields, string reason)
    {
        // Assert.Throws takes exactly FormatException, so a derived or different exception fails
        // the test too.
        var error = Assert.Throws<FormatException>(() => TrackFile.Parse(Track(FinalePlatformsTemplate.TemplateName, fields)));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The cases are no fields at all, the smallest counts that can run, and stage 5, the highest
    /// for the default models; stage 6 is refused above.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "platforms": 1, "models": 1, "_overrideStage": 0, "_maxFishCount": 1 }""")]
    [InlineData("""{ "_overrideStage": 5, "_useFishAnimations": false, "_separationDist": 4.5 }""")]
    public void APlatformFinaleThatCanRunIsAccepted(string? fields)
        => Assert.Equal(FinalePlatformsTemplate.TemplateName, TrackFile.Parse(Track(FinalePlatformsTemplate.TemplateName, fields)).EndBlock);

    /// <summary>
    /// "platforms": 0 is refused for a platform finale, yet parses here, and the fields are kept on
    /// the track.
    /// </summary>
    [Fact]
    public void OtherEndBlocksAreNotCheckedAsPlatformFinales()
        => Assert.NotNull(TrackFile.Parse(Track(FinaleMergeTemplate.TemplateName, """{ "platforms": 0 }""")).EndBlockFields);

    [Fact]
    public void TheTrackGivesItsFinaleItsPlatformsModelsAndTuning()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        TrackLibrary.Register(TrackFile.Parse(Track(FinalePlatformsTemplate.TemplateName,
            """{ "platforms": 4, "models": 3, "_maxFishCount": 120, "_useFishAnimations": false }""")));
        SceneManager.LoadScene("FinaleCheck");
        host.Step();
        // The search includes inactive objects, so the block is found even while it is switched
        // off.
        var block = Object.FindObjectOfType<MultiPlatformEndBlock>(true)!;
        Assert.Equal(4, block._platforms.Count);
        Assert.NotNull(block._finalPlatform);
        Assert.Equal(3, block._mergeFishes.Length);
        Assert.Equal(120, block._maxFishCount);
        Assert.False(block._useFishAnimations);
        Assert.Null(block.Problem());
    }

    [Fact]
    public void EveryShippedFinaleTrackRegisters()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        // The host exists before Register runs, so its log holds whatever registration reports.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("is broken and not registered"));
        Assert.True(TrackScenes.Contains("FishermanBay"));
        Assert.True(TrackScenes.Contains("PearlSteps"));
    }
}
