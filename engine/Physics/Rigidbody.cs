namespace Engine;

/// <summary>A body the physics step moves; kinematic bodies only carry triggers.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; }
    public bool useGravity { get; set; } = true;
    public Vector3 velocity { get; set; }
    public bool freezeRotation { get; set; }
}
