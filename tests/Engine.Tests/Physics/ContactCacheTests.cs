/*
 * Runs small trigger scenes on a test host and changes something between steps. Most cases compare
 * the story a TriggerLog collects over the whole run with the expected one; the last test reads
 * the EngineStats counters to see how much work a step repeated. In these scenes a contact is told
 * only if a Rigidbody is on one of the two objects or on a parent, at least one collider is a
 * trigger, and a listener is there to hear it. The gate has no body of its own, so the fish or one
 * of its parents must bring it.
 */
namespace Engine.Tests.Physics;

/// <summary>
/// The step keeps each collider's body, listeners and world shape between steps. Every change that can alter
/// them must reach the next step: bodies and listeners added, removed, switched or reparented; colliders moved or
/// resized. A stale cache shows as a missing enter or exit.
/// </summary>
public class ContactCacheTests
{
    /// <summary>
    /// Both kinds carry the same name, so the expected stories read alike. Without a body the fish
    /// is only a trigger sphere, and it stays silent in the gate until a body turns up on it or on
    /// a parent.
    /// </summary>
    private static GameObject Fish(Vector3 position, bool body = true)
    {
        if (body) return PhysicsScene.Follower("fish", position);
        var go = new GameObject("fish") { tag = "Follower" };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        sphere.isTrigger = true;
        return go;
    }

    /// <summary>Builds the world around a listening gate at the origin and returns the change to make.</summary>
    public delegate Action<EngineTestHost> Scenario(GameObject gate, TriggerLog gateLog);

    /// <summary>
    /// Each entry gives a name for the failure message, a scenario and the expected story. The
    /// outer lambda sets the scene before the first three steps, and the action it returns runs
    /// between those and the next three. Stays in a row are told once, so three steps in contact
    /// read as Enter, Stay.
    /// </summary>
    public static TheoryData<string, Scenario, string> Changes => new()
    {
        {
            "a body joins a bodiless fish", (_, _) =>
            {
                var fish = Fish(Vector3.Zero, body: false);
                return _ => fish.AddComponent<Rigidbody>().isKinematic = true;
            },
            "Enter fish, Stay fish"
        },
        {
            "the fish's body is destroyed", (_, _) =>
            {
                var fish = Fish(Vector3.Zero);
                // Only the body goes; the sphere stays in the gate. The pair is then left without
                // a body, and that alone must end the contact.
                return _ => Object.Destroy(fish.GetComponent<Rigidbody>());
            },
            "Enter fish, Stay fish, Exit fish"
        },
        {
            "a bodiless fish moves under a body", (_, _) =>
            {
                var fish = Fish(Vector3.Zero, body: false);
                var school = new GameObject("school");
                school.transform.position = new Vector3(50, 0, 0);
                school.AddComponent<Rigidbody>().isKinematic = true;
                // The true keeps the fish's world position, so it stays in the gate although its
                // new parent is 50 away. Nothing moves; only the body found above the fish is new.
                return _ => fish.transform.SetParent(school.transform, true);
            },
            "Enter fish, Stay fish"
        },
        {
            "a body joins the school a bodiless fish swims in", (_, _) =>
            {
                var school = new GameObject("school");
                var fish = Fish(Vector3.Zero, body: false);
                fish.transform.SetParent(school.transform, true);
                // The body lands on the parent, so the fish's collider must be looked up again
                // though nothing on the fish itself changed.
                return _ => school.AddComponent<Rigidbody>().isKinematic = true;
            },
            "Enter fish, Stay fish"
        },
        {
            // What the step found for the school's line of parents must not outlive a later change there.
            "a body joins the school after a change elsewhere made the step look at it", (_, _) =>
            {
                var school = new GameObject("school");
                var fish = Fish(Vector3.Zero, body: false);
                fish.transform.SetParent(school.transform, true);
                var elsewhere = new GameObject("elsewhere");
                return host =>
                {
                    elsewhere.AddComponent<Rigidbody>().isKinematic = true;
                    // This step makes the cache look again while the school still has no body, so
                    // an answer of none is there to go stale.
                    host.Step();
                    school.AddComponent<Rigidbody>().isKinematic = true;
                };
            },
            "Enter fish, Stay fish"
        },
        {
            "the school of a bodiless fish moves under a body", (_, _) =>
            {
                var school = new GameObject("school");
                var fish = Fish(Vector3.Zero, body: false);
                fish.transform.SetParent(school.transform, true);
                var shoal = new GameObject("shoal");
                shoal.AddComponent<Rigidbody>().isKinematic = true;
                // The body is now two levels up, and the fish's own parent is still the school.
                // The change must reach colliders further down the tree.
                return _ => school.transform.SetParent(shoal.transform, true);
            },
            "Enter fish, Stay fish"
        },
        {
            "a fish leaves the body it moved with", (_, _) =>
            {
                var school = new GameObject("school");
                school.AddComponent<Rigidbody>().isKinematic = true;
                var fish = Fish(Vector3.Zero, body: false);
                fish.transform.SetParent(school.transform, true);
                // The fish stays where it was, so the Exit comes from losing the body and not from
                // moving away.
                return _ => fish.transform.SetParent(null, true);
            },
            "Enter fish, Stay fish, Exit fish"
        },
        {
            "the gate's only listener is switched off and on", (_, log) =>
            {
                Fish(Vector3.Zero);
                return host =>
                {
                    // A listener that is switched off hears no Exit, which is why the story has
                    // none. When it is back on, the contact starts over with an Enter.
                    log.enabled = false;
                    host.Step(2);
                    log.enabled = true;
                };
            },
            "Enter fish, Stay fish, Enter fish, Stay fish"
        },
        {
            "the gate is moved onto a fish", (gate, _) =>
            {
                Fish(new Vector3(10, 0, 0));
                // Here the listening side moves and the fish stays still, so it is the gate's own
                // world shape that must be rebuilt.
                return _ => gate.transform.position = new Vector3(10, 0, 0);
            },
            "Enter fish, Stay fish"
        },
        {
            "the gate is made long enough to reach a fish", (gate, _) =>
            {
                Fish(new Vector3(0, 0, 3));
                // The longer box reaches 4 along z, past the fish at 3.
                return _ => gate.GetComponent<BoxCollider>()!.size = new Vector3(2, 2, 8);
            },
            "Enter fish, Stay fish"
        },
        {
            // The step keeps shapes by list slot: the last collider takes the slot of one that leaves.
            "another fish leaves and the still fish takes its place in the step", (_, _) =>
            {
                var other = Fish(new Vector3(10, 0, 0));
                Fish(Vector3.Zero);
                // The still fish is in contact from the first step. If it were tested with the
                // shape that was in its new slot before, the story would gain an Exit.
                return _ => other.GetComponent<SphereCollider>()!.enabled = false;
            },
            "Enter fish, Stay fish"
        },
        {
            "the still fish leaves and comes back to a slot another fish left", (_, _) =>
            {
                var fish = Fish(Vector3.Zero);
                var spare = Fish(new Vector3(10, 0, 0));
                return _ =>
                {
                    // The order matters. If the gate, fish and spare hold slots 0, 1 and 2, the
                    // spare moves to 1 when the fish leaves, then leaves too, and the fish returns
                    // to slot 1, last used by the spare. No step runs in between, so no Exit is
                    // due.
                    fish.GetComponent<SphereCollider>()!.enabled = false;
                    spare.GetComponent<SphereCollider>()!.enabled = false;
                    fish.GetComponent<SphereCollider>()!.enabled = true;
                };
            },
            "Enter fish, Stay fish"
        },
        {
            "a fish's sphere grows to reach the gate", (_, _) =>
            {
                var fish = Fish(new Vector3(0, 0, 2));
                // A radius of 2 at z = 2 reaches back to the gate's centre.
                return _ => fish.GetComponent<SphereCollider>()!.radius = 2f;
            },
            "Enter fish, Stay fish"
        },
        {
            "a fish's sphere is moved onto the gate within its object", (_, _) =>
            {
                var fish = Fish(new Vector3(0, 0, 5));
                // The object stays at z = 5; its sphere alone shifts by -5 and lands at 0, so a
                // check of the transform would miss it.
                return _ => fish.GetComponent<SphereCollider>()!.center = new Vector3(0, 0, -5);
            },
            "Enter fish, Stay fish"
        },
        {
            "a solid fish in the gate is made a trigger", (gate, _) =>
            {
                // Both colliders start out solid, so their overlap raises no trigger events.
                // Making one of the two a trigger is enough.
                gate.GetComponent<BoxCollider>()!.isTrigger = false;
                var fish = Fish(Vector3.Zero);
                fish.GetComponent<SphereCollider>()!.isTrigger = false;
                return _ => fish.GetComponent<SphereCollider>()!.isTrigger = true;
            },
            "Enter fish, Stay fish"
        },
        {
            "the gate's parent is moved onto a fish", (gate, _) =>
            {
                Fish(new Vector3(0, 0, 10));
                var row = new GameObject("row").transform;
                gate.transform.SetParent(row, true);
                // The gate's local position does not change, so the move has to be noticed through
                // its parent.
                return _ => row.position = new Vector3(0, 0, 10);
            },
            "Enter fish, Stay fish"
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeBetweenStepsReachesTheNextStep(string why, Scenario scenario, string story)
    {
        using var host = new EngineTestHost();
        var gate = PhysicsScene.TriggerBox("gate", Vector3.Zero, new Vector3(2, 2, 1));
        var log = gate.AddComponent<TriggerLog>();
        var change = scenario(gate, log);
        host.Step(3);
        // Kept only for the failure message, where it shows which half of the run went wrong.
        var before = log.Story();
        change(host);
        host.Step(3);
        // Assert.True is used so that the message can name the scenario and show both stories.
        Assert.True(story == log.Story(), $"{why}: before the change \"{before}\", then \"{log.Story()}\"");
    }

    // Nobody listens at first: a listener joining either side, or the body's object, must be found.
    public static TheoryData<string, Func<GameObject, GameObject, GameObject>, string> NewListeners => new()
    {
        { "on the gate", (gate, _) => gate, "Enter fish, Stay fish" },
        { "on the fish", (_, fish) => fish, "Enter gate, Stay gate" },
        { "on the fish's body object", (_, fish) => fish.transform.parent!.gameObject, "Enter gate, Stay gate" },
    };

    [Theory]
    [MemberData(nameof(NewListeners))]
    public void AListenerJoiningASilentPairHearsItFromTheNextStep(string where, Func<GameObject, GameObject, GameObject> pick, string story)
    {
        using var host = new EngineTestHost();
        var gate = PhysicsScene.TriggerBox("gate", Vector3.Zero, new Vector3(2, 2, 1));
        var school = new GameObject("school");
        school.AddComponent<Rigidbody>().isKinematic = true;
        var fish = Fish(Vector3.Zero, body: false);
        // The fish has no body of its own and moves with the school's, so the fish's object and
        // the body's object differ and each can be tried as the listener's place.
        fish.transform.SetParent(school.transform, true);
        host.Step(3);
        // The fish has been in the gate for three steps, yet a pair that nobody listens to does
        // not count as a contact.
        Assert.Equal(0, EngineStats.TriggerContacts);

        // The listener comes after the overlap began and must still hear an Enter first.
        var log = pick(gate, fish).AddComponent<TriggerLog>();
        host.Step(3);
        Assert.True(story == log.Story(), $"listener {where}: \"{log.Story()}\"");
    }

    /// <summary>
    /// Counts the work of each step instead of listening for events. A lookup finds a collider's
    /// body and listeners, and a build makes its world shape; each step should do these only for
    /// colliders that changed since the step before.
    /// </summary>
    [Fact]
    public void AStillSceneLooksNothingUpAgain_MovingCollidersAloneAreRebuilt()
    {
        using var host = new EngineTestHost();
        for (var i = 0; i < 40; i++)
        {
            var gate = PhysicsScene.TriggerBox("gate", new Vector3(i * 3, 0, 0), Vector3.One);
            gate.AddComponent<TriggerLog>();
        }
        var fish = new List<GameObject>();
        // The fish stand in a row at z = 5, clear of the gates at z = 0, so the counts do not
        // depend on any contact.
        for (var i = 0; i < 10; i++) fish.Add(Fish(new Vector3(i * 3, 0, 5)));
        host.Step();
        // The first step knows nothing yet: 40 gates and 10 fish give 50 lookups and 50 shapes.
        Assert.Equal(50, EngineStats.ListenerLookups);
        Assert.Equal(50, EngineStats.ShapeBuilds);

        host.Step();
        Assert.Equal(0, EngineStats.ListenerLookups);
        Assert.Equal(0, EngineStats.ShapeBuilds);

        // Moving four fish changes where they are but not who listens or which body they have, so
        // four shapes are rebuilt and nothing is looked up.
        foreach (var f in fish.Take(4)) f.transform.position += new Vector3(0, 0, 0.1f);
        host.Step();
        Assert.Equal(0, EngineStats.ListenerLookups);
        Assert.Equal(4, EngineStats.ShapeBuilds);

        // A listener added, or an object moved to another parent, makes the next step look up its colliders alone:
        // a swarm growing beside the others costs them nothing.
        fish[0].AddComponent<TriggerLog>();
        host.Step();
        Assert.Equal(1, EngineStats.ListenerLookups);
        host.Step();
        Assert.Equal(0, EngineStats.ListenerLookups);
        var school = new GameObject("school");
        fish[1].transform.SetParent(school.transform, true);
        fish[2].transform.SetParent(fish[1].transform, true);
        Fish(new Vector3(0, 0, 9)).transform.SetParent(school.transform, true);
        host.Step();
        // The three are the fish moved under the school, the fish moved under that one, and the
        // new fish. The school has no collider and adds nothing, and the other fish and the gates
        // are left alone.
        Assert.Equal(3, EngineStats.ListenerLookups);
        host.Step();
        Assert.Equal(0, EngineStats.ListenerLookups);
    }
}
