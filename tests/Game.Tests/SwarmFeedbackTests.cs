namespace Game.Tests;

/// <summary>A gate's change shows on the leader: the count punches and a "+N" or "−N" rises and fades.</summary>
public class SwarmFeedbackTests
{
    [Theory]
    [InlineData(10, "+10", true)]
    [InlineData(-5, "\u22125", false)]
    public void AChangeRisesAsASignedNumberAndTheCountPunches(int diff, string text, bool gain)
    {
        using var world = new PlayerWorld(startingFish: 5);
        var holder = world.Player.followersCountText!.transform.parent!;
        var scale = holder.localScale;
        SwarmFeedback.Changed(world.Player, diff);
        world.Host.StepSeconds(0.05f);
        Assert.NotEqual(scale, holder.localScale);

        var label = world.Player.GetComponentsInChildren<TextLabel>(true).Single(l => l.gameObject.name == "GateChange");
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(text, label.text);
        Assert.Equal(gain, label.color.g > label.color.r);
        var y = label.transform.localPosition.Y;
        world.Host.StepSeconds(0.4f);
        Assert.True(label.transform.localPosition.Y > y + 0.5f);

        world.Host.StepSeconds(1f);
        Assert.False(label.gameObject.activeSelf);
        Assert.Equal(scale, holder.localScale);
    }
}
