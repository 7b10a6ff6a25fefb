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
}
