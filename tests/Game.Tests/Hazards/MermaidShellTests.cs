/*
 * Checks how the mermaid shell flees and how it pays. The level comes from Shell, which puts one
 * shell behind a gate that adds nothing. Two tests start the scared coroutine by hand, so the
 * flight can be measured without a touch, and the other lets the swarm set it off through the
 * trigger.
 */
namespace Game.Tests.Hazards;

public sealed class MermaidShellTests
{
    /// <summary>
    /// The keys are spliced in right after the "front" value, so a non-empty text must begin with
    /// its own comma.
    /// </summary>
    private static string Shell(string keys) =>
        $$"""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "mermaidShell", "front": 10{{keys}} } ] } ]""";

    /// <summary>
    /// A speed in the document is multiplied by the game speed, 2 × 2 = 4, while the default of 3
    /// stays 3 even at game speed 2.
    /// </summary>
    [Theory]
    [InlineData("", 1f, 3f)]
    [InlineData("", 2f, 3f)]
    [InlineData(", \"speed\": 2", 2f, 4f)]
    [InlineData(", \"speed\": 1.5", 1f, 1.5f)]
    public void The_shell_flees_at_its_speed_or_at_three_without_one(string keys, float gameSpeed, float speed)
    {
        using var play = new HazardPlay(Shell(keys), 5, gameSpeed);
        var shell = play.Hazard<MermaidShell>();
        Assert.Equal(speed, shell.speed, 0.001f);
        var height = shell.transform.position.Y;
        shell.StartCoroutine(shell.scared());
        var from = shell.pathDistance;
        play.Host.StepSeconds(1f);
        Assert.True(shell.runaway);
        Assert.Equal(from + speed, shell.pathDistance, 0.05f);
        Assert.Equal(from + speed, shell.transform.position.Z, 0.05f);
        Assert.Equal(height, shell.transform.position.Y, 0.001f);
    }

    [Fact]
    public void Six_pearls_pay_out_two_seconds_after_the_leader_catches_up()
    {
        using var play = new HazardPlay(Shell(""), 5);
        var shell = play.Hazard<MermaidShell>();
        Assert.Equal(6, shell.pearls!.childCount);
        play.Start();
        var trigger = shell.GetComponent<Collider>()!;
        // The shell turns its collider off when touched, which makes the moment of contact visible
        // from outside.
        Assert.True(play.Host.StepUntil(() => !trigger.enabled, 20f), "the swarm never touched the shell");
        Assert.True(play.Host.StepUntil(() => shell.pathDistance - play.Player.pathPos < MermaidShell.CatchDistance, 20f), "the leader never caught up");
        var caught = Time.time;
        Assert.True(play.Host.StepUntil(() => GameUI.levelCurrency > 0f, 4f), "no pearl was paid");
        Assert.Equal(2f, Time.time - caught, 0.05f);
        // Each pearl is worth income ÷ 10 + 1 (income level 1).
        Assert.Equal(6f * 1.1f, GameUI.levelCurrency, 0.001f);
        play.Host.StepSeconds(0.35f);
        Assert.Equal(0, shell.pearls.childCount);
        Assert.Equal(1, Haptics.Count(HapticKind.Heavy));
        Assert.Equal(5f, play.Player.realSpeed, 0.5f);
        Assert.NotNull(shell.shellTop!.GetComponent<Rigidbody>());
        Assert.NotNull(shell.shellBottom!.GetComponent<MeshCollider>());
    }

    [Fact]
    public void A_shell_faster_than_the_leader_waits_at_the_end_of_the_path_and_still_pays()
    {
        using var play = new HazardPlay(Shell(", \"speed\": 40"), 5);
        var shell = play.Hazard<MermaidShell>();
        // Scared while the leader still waits at the start, as a far-reaching swarm would scare it.
        shell.GetComponent<Collider>()!.enabled = false;
        shell.StartCoroutine(shell.scared());
        play.Start();
        // Five seconds at speed 40 would cover 200 units on a track of 120, so the distance has to
        // stop at the track's end.
        play.Host.StepSeconds(5f);
        Assert.True(shell.runaway);
        Assert.Equal(HazardPlay.TrackLength, shell.pathDistance, 0.1f);
        Assert.Equal(HazardPlay.TrackLength, shell.transform.position.Z, 0.1f);
        // With the collider off, no touch can cause this payment; it comes from the coroutine
        // started above once the leader arrives.
        Assert.True(play.Host.StepUntil(() => GameUI.levelCurrency > 0f, 40f), "the shell never paid");
        Assert.Equal(6f * 1.1f, GameUI.levelCurrency, 0.001f);
    }
}
