/// <summary>
/// One fish's steering state, packed with the others in <see cref="SwarmSteering"/> while the fish is enabled
/// and kept by the fish itself otherwise.
/// </summary>
internal struct FollowerData
{
    public Follower follower;
    public Transform transform;
    public Transform? target;
    public float speed;
    public Vector3 targetAddPos;
    public Vector3 targetAddPosStart;
    public Vector3 targetAddPosEnd;
    public float rVal;
    public float randomMoveTimer;
    public float index;
    public bool toEnd;
    public bool visible;

    /// <summary>Where the fish swims to this frame: its target plus its offset, set by the walk for the steering.</summary>
    public Vector3 goal;

    /// <summary>The first frame this fish is stepped: behaviours woken during a frame update from the next one.</summary>
    public int firstFrame;

    public ScaleMotion scale;
    public float scaleClock;
    public float scaleFrom;

    public static FollowerData Defaults(Follower follower, Transform transform) => new()
    {
        follower = follower,
        transform = transform,
        speed = 5f,
        rVal = 0.3f,
        toEnd = true,
        visible = true,
    };
}

/// <summary>The scale animations a fish runs in the swarm step instead of one tween per fish.</summary>
internal enum ScaleMotion : byte
{
    None,
    /// <summary>From 0 to 1 over <see cref="SwarmSteering.GrowSeconds"/>.</summary>
    Grow,
    /// <summary>Waits <see cref="SwarmSteering.ShrinkDelay"/>, shrinks to 0, then destroys the fish.</summary>
    ShrinkAndDestroy,
}
