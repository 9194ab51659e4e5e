using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics;

/// <summary>What a contact callback receives: the other object and where they touch.</summary>
public sealed class Collision
{
    public GameObject GameObject { get; internal set; } = null!;

    public Collider Collider { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>A contact point in world units.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other body toward this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Relative velocity of the two bodies, world units per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
