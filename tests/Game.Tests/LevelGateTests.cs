/*
 * Checks the gates of a row, from the JSON of a segment to the moment a fish swims through. Row
 * starts an engine host, loads a scene holding one row and feeds it the segment; the tests then
 * read the gates' labels, colours and positions, or step the host's clock to watch them slide.
 * Gate positions are local to the row, with the left side at positive X. Each test takes over the
 * host that Row returns and disposes it.
 */
using System.Text.Json.Nodes;

namespace Game.Tests;

public class LevelGateTests
{
    private const string Scene = "GateWorld";

    /// <summary>A row at the origin built from <paramref name="segment"/>, with the game's content registered.</summary>
    private static (EngineTestHost host, WallBlock row) Row(string segment, float gameSpeed = 1f)
    {
        var host = new EngineTestHost();
        ShoalGatesContent.Register();
        WallBlock? row = null;
        // The factory runs during LoadScene, which is why row can be used as non-null straight
        // after the load.
        SceneManager.Register(Scene, () => row = Object.Instantiate(GateRowModel.Template));
        SceneManager.LoadScene(Scene);
        // Set before the segment is read, because a gate's speed is its JSON speed times the game
        // speed at that point.
        GameManager.speed = gameSpeed;
        row!.setupFromJson(JsonNode.Parse(segment)!.AsObject());
        return (host, row);
    }

    /// <summary>
    /// Division is the fallback, so a word such as "plus" divides instead of failing.
    /// </summary>
    [Theory]
    [InlineData("+", Wall.AddType.ADD)]
    [InlineData("-", Wall.AddType.SUBTRACT)]
    [InlineData("*", Wall.AddType.MULTIPLY)]
    [InlineData("x", Wall.AddType.MULTIPLY)]
    [InlineData("X", Wall.AddType.MULTIPLY)]
    [InlineData("/", Wall.AddType.DIVIDE)]
    [InlineData("÷", Wall.AddType.DIVIDE)]
    [InlineData("plus", Wall.AddType.DIVIDE)]
    public void TypesReadAsTheirOperationAndAnythingElseDivides(string text, Wall.AddType type)
        => Assert.Equal(type, WallBlock.strToAddType(text));

    /// <summary>
    /// Symbol and colour follow the operation, not the sign of the number: adding -5 reads "+-5"
    /// and still gets the good colour.
    /// </summary>
    [Theory]
    [InlineData(Wall.AddType.MULTIPLY, 3, "X3", true)]
    [InlineData(Wall.AddType.DIVIDE, 2, "÷2", false)]
    [InlineData(Wall.AddType.ADD, 10, "+10", true)]
    [InlineData(Wall.AddType.SUBTRACT, 5, "-5", false)]
    [InlineData(Wall.AddType.ADD, -5, "+-5", true)]
    public void AGateShowsItsSymbolAndNumberInTheGoodOrBadColour(Wall.AddType type, int number, string label, bool good)
    {
        var (host, row) = Row("{}");
        using var _ = host;
        var gate = Object.Instantiate(GateModel.Template, row.transform);
        gate.setup(row, type, number);
        Assert.Equal(label, gate.insideText!.text);
        var expected = good ? gate.goodColor : gate.badColor;
        var shown = gate.meshRenderer!.sharedMaterial!.color;
        // Alpha is left out of the comparison because the panel is drawn translucent; it has its
        // own range below.
        Assert.Equal((expected.r, expected.g, expected.b), (shown.r, shown.g, shown.b));
        Assert.InRange(shown.a, 0.3f, 0.8f);
    }

    [Fact]
    public void AnUnknownOperationLeavesThePanelAndLabelAlone()
    {
        var (host, row) = Row("{}");
        using var _ = host;
        var gate = Object.Instantiate(GateModel.Template, row.transform);
        // A marker text that setup would overwrite if it treated the value 9 as an operation.
        gate.insideText!.text = "?";
        var before = gate.meshRenderer!.sharedMaterial!.color;
        gate.setup(row, (Wall.AddType)9, 4);
        Assert.Equal("?", gate.insideText.text);
        Assert.Equal(before, gate.meshRenderer.sharedMaterial!.color);
    }

    [Fact]
    public void EachKeyOfASegmentMakesAGateInItsSlotCentreAndDoorSharingOne()
    {
        var (host, row) = Row("""
            { "door": { "type": "+", "number": 4 }, "left": { "type": "+", "number": 1 }, "right": { "type": "-", "number": 2 },
              "center": { "type": "x", "number": 3 } }
            """);
        using var _ = host;
        // The order is left, right, center, door whatever the order in the JSON, where door comes
        // first here.
        Assert.Equal(["+1", "-2", "X3", "+4"], row.walls.Select(w => w.insideText!.text));
        Assert.Equal([0.87f, -0.87f, 0f, 0f], row.walls.Select(w => w.transform.localPosition.X));
        Assert.All(row.walls, w => Assert.Equal(0.734f, w.transform.localPosition.Y, 4));
        Assert.All(row.walls, w => Assert.Same(row, w.owner));
    }

    /// <summary>
    /// The position is 0.9 - 1.8 × start / 100, so a start of 25 gives 0.9 - 0.45 = 0.45.
    /// </summary>
    [Theory]
    // Side points span +0.9 (0 %) to -0.9 (100 %) with the leader's half-width of 1.5.
    [InlineData(0f, 0.9f)]
    [InlineData(100f, -0.9f)]
    [InlineData(25f, 0.45f)]
    public void AStartMovesTheGateToItsSidePointKeepingItsHeight(float start, float x)
    {
        var (host, row) = Row($$"""{ "center": { "type": "+", "number": 1, "start": {{start}} } }""");
        using var _ = host;
        var gate = row.walls.Single();
        Assert.Equal(x, gate.transform.localPosition.X, 4);
        Assert.Equal(0.734f, gate.transform.localPosition.Y, 4);
        Assert.Equal(0.9f, gate.minPos!.localPosition.X, 4);
        Assert.Equal(-0.9f, gate.maxPos!.localPosition.X, 4);
        // Without a speed key the gate stays where start put it.
        Assert.Equal(0f, gate.speed);
    }

    /// <summary>
    /// The sign of the speed picks the first end: positive heads for min, negative for max.
    /// Doubling the game speed halves the leg, from 100 / 50 = 2 seconds to 100 / 100 = 1.
    /// </summary>
    [Theory]
    // min 20 % is local x 0.54, max 80 % is -0.54; each leg lasts 100 / |speed × game speed| seconds.
    [InlineData(50f, 1f, 2f, 0.54f, -0.54f)]
    [InlineData(50f, 2f, 1f, 0.54f, -0.54f)]
    [InlineData(-50f, 1f, 2f, -0.54f, 0.54f)]
    public void ASlidingGateGoesToItsFirstEndThenBackAndForth(float speed, float gameSpeed, float leg, float first, float second)
    {
        var (host, row) = Row($$"""{ "left": { "type": "+", "number": 1, "min": 20, "max": 80, "speed": {{speed}} } }""", gameSpeed);
        using var _ = host;
        var gate = row.walls.Single();
        Assert.Equal(speed * gameSpeed, gate.speed);
        // The way from the left slot at 0.87 to the first end takes a full leg too, though it is
        // shorter than the later ones.
        host.StepSeconds(leg);
        Assert.Equal(first, gate.transform.localPosition.X, 2);
        host.StepSeconds(leg);
        Assert.Equal(second, gate.transform.localPosition.X, 2);
        host.StepSeconds(leg);
        Assert.Equal(first, gate.transform.localPosition.X, 2);
        Assert.Equal(0.734f, gate.transform.localPosition.Y, 4);
    }

    /// <summary>
    /// Half a second is a quarter of the two-second leg. Linear motion has covered 0.25 of the way
    /// by then, and InOutQuad 2 × 0.25² = 0.125, giving about 0.79 and 0.83.
    /// </summary>
    [Theory]
    [InlineData("", 0.87f - (0.87f - 0.54f) * 0.25f)]
    [InlineData(", \"ease\": \"InOutQuad\"", 0.87f - (0.87f - 0.54f) * 0.125f)]
    public void InOutQuadEasesTheLegsAndAnythingElseIsLinear(string ease, float x)
    {
        var (host, row) = Row($$"""{ "left": { "type": "+", "number": 1, "min": 20, "max": 80, "speed": 50{{ease}} } }""");
        using var _ = host;
        host.StepSeconds(0.5f);
        Assert.Equal(x, row.walls.Single().transform.localPosition.X, 2);
    }

    /// <summary>
    /// Makes a small trigger sphere with a kinematic body, so it stays where it is placed while the
    /// host steps.
    /// </summary>
    private static Collider Fish(string tag, Vector3 at)
    {
        var go = new GameObject("Fish") { tag = tag };
        go.transform.position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.1f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return sphere;
    }

    [Fact]
    public void OnlyAFollowerCollectsAndThenNoOtherGateOfTheRowCounts()
    {
        // The left gate gets a speed so that it has a running tween, whose end can be observed
        // once the gate is collected.
        var (host, row) = Row("""{ "left": { "type": "+", "number": 1, "speed": 20 }, "right": { "type": "-", "number": 1 } }""");
        using var _ = host;
        host.Step(2);
        var left = row.walls[0];
        Fish("Untagged", left.transform.position);
        host.Step(2);
        // A fish without the Follower tag overlaps the gate and changes nothing: colliders stay on
        // and the slide goes on.
        Assert.All(row.walls, w => Assert.True(w.GetComponent<Collider>()!.enabled));
        Assert.True(Engine.Tweening.Tweens.IsTweening(left.transform));

        Fish("Follower", left.transform.position);
        host.Step(2);
        // The fish touches the left gate alone, yet the right one is switched off as well, so one
        // row cannot count twice.
        Assert.All(row.walls, w => Assert.False(w.GetComponent<Collider>()!.enabled));
        Assert.False(Engine.Tweening.Tweens.IsTweening(left.transform));
        host.StepSeconds(0.1f);
        // Euler angles wrap at 360, so 330 to 350 means the row is tilted by -30 to -10 degrees;
        // it swings back to 0 afterwards.
        Assert.InRange(row.transform.localEulerAngles.X, 330f, 350f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, row.transform.localEulerAngles.X, 1);
    }
}
