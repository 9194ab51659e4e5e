using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// What a contact callback receives: the other object and where they touch. The world reuses
/// one instance for every callback, so read it during the callback and do not keep it.
/// </summary>
public sealed class Collision
{
    public GameObject GameObject { get; internal set; } = null!;

    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    public Transform Transform => GameObject.Transform;

    /// <summary>A contact point in world units.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other body toward this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This body's velocity minus the other's at the moment of the callback, world units per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
