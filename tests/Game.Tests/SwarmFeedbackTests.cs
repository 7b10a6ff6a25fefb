/*
 * Checks the feedback a gate gives on the leader: the counter's holder changes scale for a moment
 * and a signed number rises, then hides. `SwarmFeedback.Changed` is called directly and the host
 * is stepped to sample the animation. The second test also fires `GateFlash` and requires that
 * repeated gates allocate no managed memory once the labels exist.
 */
namespace Game.Tests;

/// <summary>A gate's change shows on the leader: the count punches and a "+N" or "−N" rises and fades.</summary>
public class SwarmFeedbackTests
{
    /// <summary>
    /// The escape takes four hex digits, so the second text is the minus sign U+2212 followed by 5,
    /// not an ASCII hyphen. A gain must be greener than it is red, a loss must not.
    /// </summary>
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

    [Fact]
    public void GatesFiringOneAfterAnotherMakeNothing()
    {
        using var world = new PlayerWorld(startingFish: 5);
        var gates = Enumerable.Range(0, 8).Select(Gate).ToArray();
        void Pass(Wall gate, int diff)
        {
            GateFlash.Fire(gate);
            SwarmFeedback.Changed(world.Player, diff);
            world.Host.StepSeconds(0.3f);
        }
        // The first changes make the leader's labels and the flash material; the same numbers come again after.
        for (var i = 0; i < SwarmFeedback.Floaters; i++) Pass(gates[i], i % 2 == 0 ? 3 : -3);
        // Counting starts after `Floaters` passes, when each label has been used once. `Floaters`
        // must stay below the 8 gates, or the measured loop would have nothing to run.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = SwarmFeedback.Floaters; i < gates.Length; i++) Pass(gates[i], i % 2 == 0 ? 3 : -3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Wall Gate(int index)
    {
        var go = new GameObject("Gate " + index);
        var panel = new GameObject("Panel");
        panel.transform.SetParent(go.transform, false);
        var wall = go.AddComponent<Wall>();
        wall.meshRenderer = panel.AddComponent<MeshRenderer>();
        wall.meshRenderer.sharedMaterial = new Material("Panel") { color = new Color(0f, 1f, 1f, 0.5f) };
        wall.setup(null, Wall.AddType.ADD, 3);
        return wall;
    }
}
