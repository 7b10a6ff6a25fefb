namespace Game.Tests;

public class LevelPlacementTests
{
    /// <summary>The straight test track (length 200) built from <paramref name="segments"/>, with "seaMine" and "crab" as bare items.</summary>
    private static GameSceneFixture Build(string segments, string exclude = "")
    {
        var world = new GameSceneFixture(content: () =>
        {
            TestTracks.RegisterStraight();
            TestTracks.UseDocument(TestTracks.Document(segments));
            if (exclude.Length > 0) GameManager.excludeLevelItems = new List<string>(exclude.Split(';'));
        });
        LevelGenerator.instance!.seaMinePrefab = TestTracks.Item("seaMine");
        LevelGenerator.instance.crabPrefab = TestTracks.Item("crab");
        world.WaitForLevel();
        return world;
    }

    private static float[] Rows() => Children("TriviaRoot").Select(t => t.position.Z).ToArray();

    private static Transform[] Children(string root)
    {
        var parent = GameObject.Find(root)!.transform;
        return Enumerable.Range(0, parent.childCount).Select(parent.GetChild).ToArray();
    }

    public static TheoryData<string, float[], float[]> Spacing => new()
    {
        // Three rows without a position: spacing 50; the last row's hazards spread to the end of the track.
        { """[ {}, {}, { "enemy": [ { "type": "seaMine" } ] } ]""", [50, 100, 150], [175] },
        // A row at 25 % stands at 50; the row before it spreads its hazards up to there.
        { """[ { "enemy": [ { "type": "seaMine" } ] }, { "position": 25 } ]""", [66.6667f, 50], [58.3333f] },
        // Two hazards without "front" between rows at 50 and 100; one with "front" 50 in the next gap.
        { """[ { "position": 25, "enemy": [ { "type": "seaMine" }, { "type": "seaMine" } ] }, { "position": 50, "enemy": [ { "type": "seaMine", "front": 50 } ] }, { "position": 75 } ]""",
          [50, 100, 150], [66.6667f, 83.3333f, 125] },
        // No segments: no rows and no hazards.
        { "[]", [], [] },
    };

    [Theory]
    [MemberData(nameof(Spacing))]
    public void RowsAndHazardsStandAtTheirShareOfTheTrack(string segments, float[] rows, float[] hazards)
    {
        using var world = Build(segments);
        Assert.Equal(rows, Rows(), (a, b) => MathF.Abs(a - b) < 0.02f);
        var placed = Children("EnemyRoot");
        Assert.Equal(hazards, placed.Select(t => t.position.Z).ToArray(), (a, b) => MathF.Abs(a - b) < 0.02f);
        Assert.Equal(hazards, placed.Select(t => t.GetComponent<LevelBaseItem>()!.pathDistance).ToArray(), (a, b) => MathF.Abs(a - b) < 0.02f);
        var rowItems = Children("TriviaRoot").Select(t => t.GetComponent<WallBlock>()!.pathDistance).ToArray();
        Assert.Equal(rows, rowItems, (a, b) => MathF.Abs(a - b) < 0.02f);
    }

    [Theory]
    // The item's local x points to world -x on a track along +z: side 0 is +xLimit along it.
    [InlineData("\"side\": 0", -1.5f, 1f)]
    [InlineData("\"side\": 100", 1.5f, 1f)]
    [InlineData("\"side\": 50", 0f, 1f)]
    [InlineData("\"side\": 25", -0.75f, 1f)]
    [InlineData("\"up\": 0", 0f, 0f)]
    [InlineData("\"up\": 2.5, \"side\": 75", 0.75f, 2.5f)]
    public void SideMovesAlongTheItemsCrossAxisAndUpLiftsIt(string keys, float x, float y)
    {
        using var world = Build($$"""[ { "enemy": [ { "type": "seaMine", {{keys}} } ] } ]""");
        var hazard = Children("EnemyRoot").Single();
        Assert.Equal(x, hazard.position.X, 3);
        Assert.Equal(y, hazard.position.Y, 3);
        Assert.Equal(150f, hazard.position.Z, 2);
    }

    [Fact]
    public void ExcludedAndUnknownTypesBuildNothingAndKeepTheOthersInPlace()
    {
        using var world = Build("""[ { "position": 25, "enemy": [ { "type": "crab" }, { "type": "seaMine" }, { "type": "kraken" } ] }, { "position": 50 } ]""", exclude: "crab");
        var placed = Children("EnemyRoot");
        Assert.Equal("seaMine", Assert.Single(placed).gameObject.name);
        Assert.Equal(75f, placed[0].position.Z, 2);
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void RowsFaceBackAlongTheTrackStandingUpright()
    {
        using var world = Build("""[ { "left": { "type": "+", "number": 1 }, "right": { "type": "-", "number": 1 } } ]""");
        var row = Children("TriviaRoot").Single();
        Assert.Equal(-1f, row.forward.Z, 3);
        Assert.Equal(1f, row.up.Y, 3);
        var gates = row.GetComponent<WallBlock>()!.walls;
        Assert.Equal(-0.87f, gates[0].transform.position.X, 3);
        Assert.Equal(0.734f, gates[0].transform.position.Y, 3);
        Assert.Equal(0.87f, gates[1].transform.position.X, 3);
    }
}
