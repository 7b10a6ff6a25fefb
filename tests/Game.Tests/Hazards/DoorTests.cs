namespace Game.Tests.Hazards;

public sealed class DoorTests
{
    // A straight approach that forks at 60 into a branch bending towards +x and one bending towards -x.
    private const string Fork = """
        { "name": "HazardStraight",
          "groups": [
            { "name": "Approach", "paths": [ { "name": "Approach", "anchors": [[0, 0, 0], [0, 0, 30], [0, 0, 60]] } ] },
            { "name": "Fork", "paths": [
              { "name": "Plus", "anchors": [[0, 0, 60], [3, 0, 75], [8, 0, 100]], "lastPath": true },
              { "name": "Minus", "after": "Approach", "anchors": [[0, 0, 60], [-3, 0, 75], [-8, 0, 100]], "lastPath": true } ] } ],
          "items": [ { "template": "Hazards/DoorPair", "path": "Approach", "distance": 56,
                       "fields": { "pathA": "Plus", "pathB": "Minus" } } ] }
        """;

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    [InlineData(-1.5f)]
    public void The_leaders_side_picks_the_door_and_the_other_door_closes(float slideX)
    {
        using var play = new HazardPlay("""[ { "position": 20, "left": { "type": "+", "number": 0 } } ]""", 3, track: Fork);
        var pair = play.Hazard<DoorPair>();
        Door left = pair.leftDoor!, right = pair.rightDoor!;
        // Each door leads to the branch that leaves on its side: "Plus" bends towards +x.
        Assert.Equal(left.transform.position.X > 0 ? "Plus" : "Minus", left.connectedPath!.name);
        Assert.Equal(right.transform.position.X > 0 ? "Plus" : "Minus", right.connectedPath!.name);
        Assert.Equal(pair.pathDistance, left.pathDistance);
        play.Start();
        var slide = play.Player.playerSlide!;
        slide.localPosition = new Vector3(slideX, slide.localPosition.Y, slide.localPosition.Z);
        Assert.True(play.Host.StepUntil(() => left.IsDestroyPending || right.IsDestroyPending, 20f), "the leader passed no door");
        var taken = left.IsDestroyPending ? left : right;
        var other = taken == left ? right : left;
        Assert.False(other.IsDestroyPending);
        Assert.False(other.GetComponent<Collider>()!.enabled);
        Assert.Same(taken.connectedPath, play.Level.currentPathComponent());
        // The door on the leader's side of the centre line is the one it takes, and its path bends that way.
        var sideOfLeader = MathF.Sign(slide.position.X);
        if (sideOfLeader != 0) Assert.Equal(sideOfLeader, MathF.Sign(taken.transform.position.X));
        play.Host.StepSeconds(3f);
        Assert.Equal(MathF.Sign(taken.transform.position.X), MathF.Sign(play.Player.playerMove!.position.X));
        Assert.True(play.Player.isOnPath);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.5f)]
    public void A_branch_the_track_left_without_the_last_path_flag_still_ends_the_level(float slideX)
    {
        // The first branch of the group: a group walks its paths in order, so without the flag the leader would
        // move on to its sibling at the branch's end.
        var track = Fork.Replace("""[8, 0, 100]], "lastPath": true""", "[8, 0, 100]]");
        using var play = new HazardPlay("""[ { "position": 20, "left": { "type": "+", "number": 0 } } ]""", 3, track: track);
        Assert.Contains(LogOrder.Warnings(play.Host.Log), w => w.Contains("\"Plus\"") && w.Contains("no lastPath flag"));
        play.Start();
        var slide = play.Player.playerSlide!;
        slide.localPosition = new Vector3(slideX, slide.localPosition.Y, slide.localPosition.Z);
        Assert.True(play.Host.StepUntil(() => play.Level.endBlock?.isStarted == true, 40f),
            $"the leader on {play.Level.currentPathComponent().name} never reached the end block");
    }
}
