/*
 * Holds one ray hit as a value compared field by field.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(float Distance, Vector3 Point, Vector3 Normal, Collider Collider)
{
    /// <summary>
    /// Throws on a default hit, whose collider is null.
    /// </summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
