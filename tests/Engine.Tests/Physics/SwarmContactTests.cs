namespace Engine.Tests.Physics;

/// <summary>
/// A swarm's fish are silent triggers on kinematic bodies: they pair only with listeners, which the step finds
/// for them either by walking the swarm for the few listeners it reaches or, with many listeners among the fish,
/// by asking the listeners' table for each fish. Both ways must give every gate the fish inside it, and a fish
/// that stops taking part must end its contacts.
/// </summary>
public class SwarmContactTests
{
    /// <summary>
    /// A row of listening gates 3 apart along x and a fish in each; <paramref name="strays"/> more fish swim
    /// beside the row, far enough to touch nothing, and stretch the swarm's bounds over every gate.
    /// </summary>
    private static (List<TriggerLog> gates, List<GameObject> fish) Row(int gates, int strays)
    {
        var logs = new List<TriggerLog>();
        var fish = new List<GameObject>();
        for (var g = 0; g < gates; g++)
        {
            var gate = PhysicsScene.TriggerBox($"gate{g}", new Vector3(g * 3, 0, 0), new Vector3(2, 2, 1));
            logs.Add(gate.AddComponent<TriggerLog>());
            fish.Add(PhysicsScene.Follower($"fish{g}", new Vector3(g * 3, 0, 0)));
        }
        for (var s = 0; s < strays; s++)
            PhysicsScene.Follower("stray", new Vector3(s % Math.Max(gates, 1) * 3, 0, 5 + s * 0.01f));
        return (logs, fish);
    }

    // 2 gates: walked; 40 gates inside the swarm's bounds: asked per fish; a swarm alone reaching no gate.
    public static TheoryData<string, int, int> Rows => new()
    {
        { "two gates", 2, 10 },
        { "forty gates among the fish", 40, 200 },
        { "one gate, a large swarm", 1, 2_000 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryGateHearsTheFishInsideItAndNoOther(string why, int gates, int strays)
    {
        using var host = new EngineTestHost();
        var (logs, _) = Row(gates, strays);
        host.Step(3);
        for (var g = 0; g < gates; g++)
            Assert.True($"Enter fish{g}, Stay fish{g}" == logs[g].Story(), $"{why}, gate {g}: \"{logs[g].Story()}\"");
        Assert.Equal(gates, EngineStats.TriggerContacts);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFishBetweenTwoGatesIsHeardByBoth(string why, int gates, int strays)
    {
        using var host = new EngineTestHost();
        var (logs, _) = Row(Math.Max(gates, 2), strays);
        // Gates span x -1..1 and 2..4: a sphere of 0.25 at 1.5 misses both; grown to 0.6 it reaches both.
        var between = PhysicsScene.Follower("between", new Vector3(1.5f, 0, 0), 0.6f);
        host.Step(2);
        Assert.True(logs[0].Count("Enter between") == 1 && logs[1].Count("Enter between") == 1,
            $"{why}: \"{logs[0].Story()}\" / \"{logs[1].Story()}\"");

        between.transform.position += new Vector3(0, 10, 0);
        host.Step();
        Assert.Equal(1, logs[0].Count("Exit between"));
        Assert.Equal(1, logs[1].Count("Exit between"));
    }

    public static TheoryData<string, int, int, Action<GameObject>> Ends
    {
        get
        {
            var data = new TheoryData<string, int, int, Action<GameObject>>();
            var ends = new (string, Action<GameObject>)[]
            {
                ("collider disabled", f => f.GetComponent<SphereCollider>()!.enabled = false),
                ("object deactivated", f => f.SetActive(false)),
                ("object destroyed", f => Object.Destroy(f)),
                ("body destroyed", f => Object.Destroy(f.GetComponent<Rigidbody>())),
                ("moved out", f => f.transform.position += new Vector3(0, 10, 0)),
            };
            foreach (var (why, end) in ends)
            {
                data.Add(why + ", two gates", 2, 10, end);
                data.Add(why + ", forty gates among the fish", 40, 200, end);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void AFishThatStopsTakingPartEndsItsContactAtTheNextStep(string why, int gates, int strays, Action<GameObject> end)
    {
        using var host = new EngineTestHost();
        var (logs, fish) = Row(gates, strays);
        host.Step(3);

        end(fish[1]);
        host.Step(3);

        Assert.True("Enter fish1, Stay fish1, Exit fish1" == logs[1].Story(), $"{why}: \"{logs[1].Story()}\"");
        Assert.Equal("Enter fish0, Stay fish0", logs[0].Story());
    }

    [Fact]
    public void ASwarmThatShrinksLeavesNothingOfItsDestroyedFishAlive()
    {
        using var host = new EngineTestHost();
        PhysicsScene.TriggerBox("gate", Vector3.Zero, new Vector3(2, 2, 1)).AddComponent<TriggerLog>();
        var gone = Swarm(host, 200);
        host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    // Made and destroyed out of the test's frame, so only the engine could still hold the fish.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> Swarm(EngineTestHost host, int count)
    {
        var fish = new List<GameObject>();
        for (var i = 0; i < count; i++) fish.Add(PhysicsScene.Follower("fish", new Vector3(0, 0, i * 0.01f)));
        host.Step(2);
        foreach (var f in fish) Object.Destroy(f);
        return fish.Select(f => new WeakReference(f.GetComponent<SphereCollider>())).ToList();
    }

    [Fact]
    public void AHeardBodyMeetsSilentTriggersThatNeverMoved()
    {
        using var host = new EngineTestHost();
        for (var i = 0; i < 30; i++) PhysicsScene.TriggerBox($"still{i}", new Vector3(i * 3, 0, 0), Vector3.One);
        host.Step(3);
        var leader = PhysicsScene.Follower("leader", new Vector3(-10, 0, 0));
        var log = leader.AddComponent<TriggerLog>();

        for (var x = -10f; x <= 10f; x += 0.25f)
        {
            leader.transform.position = new Vector3(x, 0, 0);
            host.Step();
        }

        for (var i = 0; i < 30; i++)
            Assert.Equal(i * 3 <= 10 ? 1 : 0, log.Count($"Enter still{i}"));
        Assert.Equal(3, log.Count("Exit still0") + log.Count("Exit still1") + log.Count("Exit still2"));
    }
}
