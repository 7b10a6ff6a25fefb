/*
 * Checks when trigger contacts begin, continue and end, and who hears of them. Tests place a fish,
 * which carries a kinematic body, against a gate or another shape, step the host, and read the
 * TriggerLog on either side. A contact gives Enter on its first step, Stay on each later step and
 * Exit once it ends, so the expected logs depend on how many steps were run. Changes made between
 * steps show up at the next one.
 */
namespace Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The fish starts at z = -3, clear of the gate, so tests choose when contact begins. Only the
    /// fish has a body, which the case without a body relies on.
    /// </summary>
    private static (GameObject fish, TriggerLog fishLog, GameObject gate, TriggerLog gateLog) FishAndGate()
    {
        var fish = PhysicsScene.Follower("fish", new Vector3(0, 0, -3));
        var gate = PhysicsScene.TriggerBox("gate", Vector3.Zero, new Vector3(2, 2, 1));
        return (fish, fish.AddComponent<TriggerLog>(), gate, gate.AddComponent<TriggerLog>());
    }

    [Fact]
    public void FishSwimmingThroughAGateEntersStaysEveryStepAndExitsOnBothSides()
    {
        using var host = new EngineTestHost();
        var (fish, fishLog, _, gateLog) = FishAndGate();

        // 0.1 per frame from z = -3: the sphere (r 0.25) overlaps the gate (z -0.5..0.5) for z in (-0.75, 0.75).
        var inside = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            fish.transform.position += new Vector3(0, 0, 0.1f);
            host.Step();
            // The fish moves in tenths, so 0.74 lies between its positions and keeps rounding from
            // deciding the count. Those from -0.7 to 0.7 count, which makes 15.
            if (MathF.Abs(fish.transform.position.Z) < 0.74f) inside++;
        }

        Assert.Equal("Enter fish, Stay fish, Exit fish", gateLog.Story());
        Assert.Equal("Enter gate, Stay gate, Exit gate", fishLog.Story());
        // The first step inside reports Enter and not Stay, so 15 steps inside give 14 Stay calls.
        Assert.Equal(inside - 1, gateLog.Count("Stay fish"));
    }

    public static TheoryData<string, Action<GameObject>> EndsOfContact => new()
    {
        { "collider disabled", f => f.GetComponent<SphereCollider>()!.enabled = false },
        { "object deactivated", f => f.SetActive(false) },
        { "object destroyed", f => Object.Destroy(f) },
        { "collider destroyed", f => Object.Destroy(f.GetComponent<SphereCollider>()) },
        { "parent deactivated", f => { var p = new GameObject("school"); f.transform.SetParent(p.transform); p.SetActive(false); } },
        { "made solid against a solid wall", f => f.GetComponent<SphereCollider>()!.isTrigger = false },
    };

    [Theory]
    [MemberData(nameof(EndsOfContact))]
    public void ContactEndsWithOneExitWhenTheFishStopsTakingPart(string why, Action<GameObject> end)
    {
        using var host = new EngineTestHost();
        var (fish, _, gate, gateLog) = FishAndGate();
        // Selected by the case's text, so renaming that case changes the test. With the gate
        // solid, the fish is the only trigger; once it turns solid too, the pair no longer
        // qualifies and must end.
        if (why.Contains("solid")) gate.GetComponent<BoxCollider>()!.isTrigger = false;
        fish.transform.position = Vector3.Zero;
        host.Step(3);
        Assert.Equal("Enter fish, Stay fish", gateLog.Story());

        end(fish);
        host.Step(5);

        Assert.Equal("Enter fish, Stay fish, Exit fish", gateLog.Story());
        // Story merges repeated entries, so only this count would reveal a second Exit during the
        // five steps.
        Assert.Equal(1, gateLog.Count("Exit fish"));
    }

    /// <summary>
    /// Each entry breaks one condition of a contact that would otherwise exist. At z = 0.76 the
    /// fish is just beyond the reach of 0.75, half the gate's depth plus the radius. In the rotated
    /// case the axis-aligned bounds overlap, the gate's reaching about 1.06 in x and z and the
    /// fish's starting at 0.95, but the shapes themselves stay apart.
    /// </summary>
    public static TheoryData<string, Action<GameObject, GameObject>> NoContact => new()
    {
        { "inactive fish", (f, _) => f.SetActive(false) },
        { "disabled fish collider", (f, _) => f.GetComponent<SphereCollider>()!.enabled = false },
        { "inactive gate", (_, g) => g.SetActive(false) },
        { "no body on either side", (f, _) => Object.Destroy(f.GetComponent<Rigidbody>()) },
        { "neither is a trigger", (f, g) => { f.GetComponent<SphereCollider>()!.isTrigger = false; g.GetComponent<BoxCollider>()!.isTrigger = false; } },
        { "just out of reach", (f, _) => f.transform.position = new Vector3(0, 0, 0.76f) },
        { "beside a rotated gate's corner", (f, g) => { g.transform.eulerAngles = new Vector3(0, 45, 0); f.transform.position = new Vector3(1.2f, 0, 1.2f); } },
    };

    [Theory]
    [MemberData(nameof(NoContact))]
    public void NothingIsReportedWithoutAQualifyingPair(string why, Action<GameObject, GameObject> setup)
    {
        using var host = new EngineTestHost();
        var (fish, fishLog, gate, gateLog) = FishAndGate();
        // Put inside the gate before setup runs, so a case that leaves the position alone fails to
        // touch only because of what it changed.
        fish.transform.position = Vector3.Zero;
        setup(fish, gate);
        host.Step(3);
        Assert.True(gateLog.Calls.Count == 0 && fishLog.Calls.Count == 0, why + ": " + gateLog.Story() + fishLog.Story());
    }

    [Fact]
    public void ABodyOnAParentHearsItsChildsContactsAndTheChildReportsItself()
    {
        using var host = new EngineTestHost();
        var leader = new GameObject("leader");
        leader.AddComponent<Rigidbody>().isKinematic = true;
        var leaderLog = leader.AddComponent<TriggerLog>();
        var fin = new GameObject("fin");
        // Passing false keeps the local position, so the fin sits on the leader and travels with
        // it.
        fin.transform.SetParent(leader.transform, false);
        fin.AddComponent<SphereCollider>().isTrigger = true;
        var gate = PhysicsScene.TriggerBox("gate", new Vector3(0, 0, 5), Vector3.One);
        var gateLog = gate.AddComponent<TriggerLog>();

        leader.transform.position = new Vector3(0, 0, 5);
        host.Step();

        // The parent's log hears the gate although the collider is on the child, while the gate is
        // given the child's name. One step gives Enter alone, so the whole list can be compared.
        Assert.Equal(["Enter gate"], leaderLog.Calls);
        Assert.Equal(["Enter fin"], gateLog.Calls);
    }

    [Fact]
    public void ACallbackThatDisablesItsTriggerStopsTheOtherEntriesOfTheSameStep()
    {
        using var host = new EngineTestHost();
        var mine = PhysicsScene.TriggerBox("mine", Vector3.Zero, new Vector3(4, 4, 4));
        var mineLog = mine.AddComponent<TriggerLog>();
        // Runs inside the step's own delivery of calls: the first Enter switches off the box and
        // destroys that fish, while the other four fish are still inside.
        mineLog.OnEnter = (self, other) =>
        {
            self.GetComponent<BoxCollider>()!.enabled = false;
            Object.Destroy(other.gameObject);
        };
        var school = new List<GameObject>();
        // The fish stand at x from -0.6 to 0.6, well inside a box that reaches 2 each way, so all
        // five qualify in the same step.
        for (var i = 0; i < 5; i++) school.Add(PhysicsScene.Follower("fish" + i, new Vector3(i * 0.3f - 0.6f, 0, 0)));

        host.Step(3);

        Assert.Equal(1, mineLog.Calls.Count(c => c.StartsWith("Enter")));
        Assert.Single(school, f => f.IsDestroyed);
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// The fish's radius is 0.25, so a unit box is reached within 0.75 of its centre along an axis.
    /// At the corner each axis is over by only 0.2, but together that is about 0.35, a miss. The
    /// capsule reaches 1 along its axis and 0.5 across it, giving limits of 1.25 and 0.75.
    /// </summary>
    public static TheoryData<string, Func<GameObject>, Vector3, bool> Shapes => new()
    {
        { "sphere touching box face", () => PhysicsScene.TriggerBox("s", Vector3.Zero, Vector3.One), new Vector3(0.7f, 0, 0), true },
        { "sphere off box face", () => PhysicsScene.TriggerBox("s", Vector3.Zero, Vector3.One), new Vector3(0.8f, 0, 0), false },
        { "sphere off box corner", () => PhysicsScene.TriggerBox("s", Vector3.Zero, Vector3.One), new Vector3(0.7f, 0.7f, 0.7f), false },
        { "scaled box reaches", () => Scaled(PhysicsScene.TriggerBox("s", Vector3.Zero, Vector3.One), 3f), new Vector3(1.7f, 0, 0), true },
        { "capsule end reaches", () => Capsule(Vector3.Zero, 0), new Vector3(1.2f, 0, 0), true },
        { "capsule side misses", () => Capsule(Vector3.Zero, 0), new Vector3(0, 0.8f, 0), false },
        { "capsule along y", () => Capsule(Vector3.Zero, 1), new Vector3(0, 1.2f, 0), true },
        { "sphere on mesh", () => PhysicsScene.Road("s", Vector3.Zero, 4, 4), new Vector3(0.3f, 0.2f, 0.1f), true },
        { "sphere above mesh", () => PhysicsScene.Road("s", Vector3.Zero, 4, 4), new Vector3(0.3f, 0.3f, 0.1f), false },
        { "sphere past mesh edge", () => PhysicsScene.Road("s", Vector3.Zero, 4, 4), new Vector3(2.3f, 0f, 0f), false },
        { "sphere on convex mesh box", () => Convex(), new Vector3(0, 1.2f, 0), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesOverlapExactly(string why, Func<GameObject> build, Vector3 fishAt, bool touches)
    {
        using var host = new EngineTestHost();
        var shape = build();
        foreach (var c in shape.GetComponents<Collider>()) c.isTrigger = true;
        var log = shape.AddComponent<TriggerLog>();
        PhysicsScene.Follower("fish", fishAt);
        host.Step();
        // A single step can give a touching pair one Enter and no Stay yet, so the number of calls
        // tells whether they overlap.
        Assert.True(touches == (log.Calls.Count == 1), why);
    }

    private static GameObject Scaled(GameObject go, float scale)
    {
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    /// <summary>
    /// Direction 0 lays the capsule along x and 1 stands it along y, as the cases in Shapes show.
    /// The height of 2 includes the round ends.
    /// </summary>
    private static GameObject Capsule(Vector3 at, int direction)
    {
        var go = new GameObject("capsule");
        go.transform.position = at;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 2f;
        c.direction = direction;
        return go;
    }

    /// <summary>
    /// The triangle's bounds run from -1 to 1 on each axis. A fish at y = 1.2 is almost 1 away from
    /// the triangle itself, so the expected touch is with the box around it.
    /// </summary>
    private static GameObject Convex()
    {
        var go = new GameObject("shell");
        var mesh = go.AddComponent<MeshCollider>();
        mesh.convex = true;
        mesh.SetTriangles([new(-1, -1, -1), new(1, 1, 1), new(1, -1, 1)], [0, 1, 2]);
        return go;
    }
}
