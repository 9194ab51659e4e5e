namespace StreetBlaze.Platform.Physics;

/// <summary>How a force is applied to a rigid body.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the step: velocity += force / mass * dt.</summary>
    Force,

    /// <summary>An instant push: velocity += impulse / mass.</summary>
    Impulse,

    /// <summary>velocity += change, whatever the mass.</summary>
    VelocityChange,

    /// <summary>velocity += acceleration * dt, whatever the mass.</summary>
    Acceleration,
}
