namespace Engine;

/// <summary>World settings of the physics step.</summary>
public static class Physics
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static Physics() => Statics.Register(Reset);

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Side of a broadphase cell; about twice the size of the usual small collider works best.</summary>
    public static float cellSize { get; set; } = 2f;

    private static void Reset()
    {
        gravity = DefaultGravity;
        cellSize = 2f;
    }
}
