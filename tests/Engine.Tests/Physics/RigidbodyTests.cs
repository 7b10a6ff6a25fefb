/*
 * Checks how simulated bodies move: impulses, falls, rest, friction, mutual pushing, and being
 * held and released. Each test opens its own EngineTestHost first, builds bodies through Body and
 * Shape, advances time with Step or StepSeconds, then checks transforms and velocities. The theory
 * tables pass colliders and state changes as delegates, so these run inside the test, once its
 * host exists.
 */
namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    private static Rigidbody Body(string name, Vector3 at, Collider? shape = null)
    {
        // A given shape brings its own game object, and name is then ignored. The body must join
        // the collider's object, or it would have no shape to land on.
        var go = shape?.gameObject ?? new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<Rigidbody>();
    }

    private static T Shape<T>(string name) where T : Collider, new() => new GameObject(name).AddComponent<T>();

    public static TheoryData<string, Vector3, bool, bool> Impulses => new()
    {
        { "off centre", new Vector3(0, -1, 0), false, true },
        { "through the centre", Vector3.Zero, false, false },
        { "off centre, rotation frozen", new Vector3(0, -1, 0), true, false },
    };

    [Theory]
    [MemberData(nameof(Impulses))]
    public void AnImpulseMovesTheBodyAndSpinsItOnlyWhenOffCentre(string why, Vector3 offset, bool frozen, bool spins)
    {
        using var host = new EngineTestHost();
        var body = Body("fish", Vector3.Zero, Shape<SphereCollider>("fish"));
        body.useGravity = false;
        body.freezeRotation = frozen;
        body.mass = 2f;

        body.AddForceAtPosition(new Vector3(0, 0, 10), body.transform.position + offset, ForceMode.Impulse);
        host.Step();
        // Read while the turn is still small; after a full second of spinning the nose could point
        // anywhere.
        var noseAfterOneStep = body.transform.forward;
        host.StepSeconds(1f - host.StepSize);

        // An impulse of 10 on a mass of 2 gives a speed of 5. The two waits add up to one second,
        // so the body should be near z = 5 as well.
        Assert.Equal(5f, body.velocity.Z, 3);
        Assert.InRange(body.transform.position.Z, 4.8f, 5.2f);
        // The dot product is the cosine of half the turn, so a value below 0.99 means more than
        // about 16 degrees. The absolute value is needed because a quaternion and its negative are
        // the same rotation.
        var turned = Quaternion.Dot(body.transform.rotation, Quaternion.Identity);
        Assert.True(spins == (MathF.Abs(turned) < 0.99f), why);
        Assert.True(spins == (body.angularVelocity.Length() > 1f), why);
        // A forward push under the centre tips the nose up: a turn about -X.
        if (spins) Assert.True(body.angularVelocity.X < 0f && noseAfterOneStep.Y > 0.1f);
    }

    public static TheoryData<string, Func<Collider>, float> Falls => new()
    {
        { "sphere", () => Shape<SphereCollider>("ball"), 0.5f },
        { "box", () => Shape<BoxCollider>("crate"), 0.5f },
        { "capsule", () => Shape<CapsuleCollider>("pill"), 1f },
        { "convex mesh", () => ConvexCube(), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void ABodyFallsAndComesToRestOnABox(string why, Func<Collider> shape, float halfHeight)
    {
        using var host = new EngineTestHost();
        // Centred at -0.5 and 1 high, the floor has its top at y = 0, so a resting body's centre
        // height is its halfHeight.
        PhysicsScene.SolidBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var body = Body(why, new Vector3(0.2f, 3, -0.1f), shape());

        host.StepSeconds(2f);
        // The first two seconds cover the fall; the next two must move the body less than 0.01,
        // which catches slow creep or jitter that the height check would let through.
        var settled = body.transform.position;
        host.StepSeconds(2f);

        Assert.InRange(body.transform.position.Y, halfHeight - 0.03f, halfHeight + 0.01f);
        Assert.True((body.transform.position - settled).Length() < 0.01f, why + " keeps moving");
        Assert.True(body.velocity.Length() < 0.2f, why);
    }

    public static TheoryData<string, Vector3, Vector3, float, bool> Roads => new()
    {
        { "flat road", Vector3.Zero, Vector3.One, 0f, false },
        { "raised, scaled road", new Vector3(0, 2, 0), new Vector3(3, 1, 3), 2f, false },
        { "road from a render mesh", new Vector3(0, 1, 0), Vector3.One, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void ABodyFallsAndComesToRestOnAMeshRoad(string why, Vector3 at, Vector3 scale, float surface, bool fromRenderMesh)
    {
        using var host = new EngineTestHost();
        var road = fromRenderMesh ? new GameObject("road") : PhysicsScene.Road("road", at, 8, 8);
        if (fromRenderMesh)
        {
            road.transform.position = at;
            road.AddComponent<MeshCollider>().sharedMesh = Meshes.Plane(8f, 8f);
        }
        // Scaled after the mesh is set, so the collider has to follow the transform: the 8 wide
        // road becomes 24 wide. Its surface stays at y = 2, since the triangles lie at local
        // height 0.
        road.transform.localScale = scale;
        // On the unscaled Road grid the corners lie on whole numbers, so the ball comes down
        // inside a square and the crate's centre over a corner.
        var ball = Body("pearl", new Vector3(0.37f, surface + 4, 0.61f), Shape<SphereCollider>("pearl"));
        var crate = Body("shell", new Vector3(-2, surface + 4, -1), Shape<BoxCollider>("shell"));

        host.StepSeconds(4f);

        Assert.InRange(ball.transform.position.Y, surface + 0.47f, surface + 0.51f);
        Assert.InRange(crate.transform.position.Y, surface + 0.47f, surface + 0.51f);
        Assert.True(ball.velocity.Length() < 0.2f && crate.velocity.Length() < 0.2f, why);
    }

    [Fact]
    public void FrictionStopsABodySlidingOnTheFloor()
    {
        using var host = new EngineTestHost();
        PhysicsScene.SolidBox("floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var body = Body("crate", new Vector3(0, 0.5f, 0), Shape<BoxCollider>("crate"));
        body.velocity = new Vector3(4, 0, 0);

        host.StepSeconds(3f);

        Assert.True(body.velocity.Length() < 0.05f);
        // With no friction, 4 units a second for 3 seconds would end at x = 12. The lower bound
        // shows that the crate slid first and did not stick at once.
        Assert.InRange(body.transform.position.X, 0.5f, 5f);
    }

    [Fact]
    public void TwoLooseBodiesPushEachOtherApart()
    {
        using var host = new EngineTestHost();
        var a = Body("a", Vector3.Zero, Shape<SphereCollider>("a"));
        var b = Body("b", new Vector3(0.5f, 0, 0), Shape<SphereCollider>("b"));
        a.useGravity = b.useGravity = false;

        host.Step();

        var gap = b.transform.position.X - a.transform.position.X;
        // The centres start 0.5 apart and must be about one diameter, 1, apart after a single
        // step.
        Assert.True(gap >= 0.99f, $"gap {gap}");
        // The two x positions must still add up to 0.5, so each body gave way by the same amount:
        // a at -0.25 goes with b at 0.75.
        Assert.Equal(-b.transform.position.X + 0.5f, a.transform.position.X, 3);
    }

    public static TheoryData<string, Action<Rigidbody>> StaysPut => new()
    {
        { "kinematic", b => b.isKinematic = true },
        { "asleep", b => b.Sleep() },
        { "inactive", b => b.gameObject.SetActive(false) },
        { "game paused", _ => Time.timeScale = 0f },
    };

    [Theory]
    [MemberData(nameof(StaysPut))]
    public void ABodyThatIsNotSimulatedDoesNotFall(string why, Action<Rigidbody> setup)
    {
        using var host = new EngineTestHost();
        var body = Body(why, new Vector3(0, 5, 0), Shape<SphereCollider>(why));
        setup(body);
        host.StepSeconds(1f);
        Assert.Equal(5f, body.transform.position.Y);
        // Undoes all four holds whichever case ran. The time scale is static, so leaving it at 0
        // would reach beyond this body.
        Time.timeScale = 1f;
        body.isKinematic = false;
        body.gameObject.SetActive(true);
        body.WakeUp();
        host.StepSeconds(0.5f);
        Assert.True(body.transform.position.Y < 4f, why + " never fell once released");
    }

    // Held first, so the steps before the release know the body as one they do not move.
    public static TheoryData<string, Action<Rigidbody>, Action<Rigidbody>> Releases => new()
    {
        { "kinematic, then not", b => b.isKinematic = true, b => b.isKinematic = false },
        { "asleep, then woken", b => b.Sleep(), b => b.WakeUp() },
        { "asleep, then pushed", b => b.Sleep(), b => b.AddForce(new Vector3(0, -1, 0), ForceMode.Impulse) },
        { "asleep, then given a velocity", b => b.Sleep(), b => b.velocity = new Vector3(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void ABodyReleasedAfterBeingHeldLandsOnTheFloorInsteadOfFallingThrough(string why, Action<Rigidbody> hold, Action<Rigidbody> release)
    {
        using var host = new EngineTestHost();
        PhysicsScene.SolidBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var body = Body(why, new Vector3(0, 2, 0), Shape<SphereCollider>(why));
        hold(body);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, body.transform.position.Y);

        release(body);
        host.StepSeconds(2f);
        // A sphere of radius 0.5 resting on the floor's top at y = 0 has its centre near 0.5; one
        // that fell through would be below the lower limit.
        Assert.True(body.transform.position.Y > 0.45f && body.transform.position.Y < 0.52f, $"{why}: at {body.transform.position.Y}");

        // Held again in the air, it stays there.
        body.transform.position = new Vector3(0, 2, 0);
        // No step runs between the move and this hold, so the body has no time to fall from y = 2.
        hold(body);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, body.transform.position.Y);
    }

    /// <summary>
    /// One triangle whose corners reach from -0.5 to 0.5 on each axis, so its bounds are a unit
    /// cube. The resting height of 0.5 in Falls is that of the cube.
    /// </summary>
    private static Collider ConvexCube()
    {
        var mesh = Shape<MeshCollider>("half shell");
        mesh.convex = true;
        mesh.SetTriangles([new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], [0, 1, 2]);
        return mesh;
    }
}
