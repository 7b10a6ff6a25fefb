namespace Engine;

/// <summary>Base of every collider. A trigger reports contacts; a solid one also stops rigid bodies.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
