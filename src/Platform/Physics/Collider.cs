using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics;

/// <summary>Base of every collider shape; the physics adapter gives it a body in the scene's physics world.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger;

    /// <summary>Sliding friction in [0, 1] and up.</summary>
    public float Friction = 0.6f;

    /// <summary>Bounciness in [0, 1].</summary>
    public float Bounciness;
}
