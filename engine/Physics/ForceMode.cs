namespace Engine;

/// <summary>How a force passed to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, scaled by the step and divided by the mass.</summary>
    Force,
    /// <summary>Continuous acceleration, scaled by the step, independent of the mass.</summary>
    Acceleration,
    /// <summary>Instant change of momentum, divided by the mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity, independent of the mass.</summary>
    VelocityChange,
}
