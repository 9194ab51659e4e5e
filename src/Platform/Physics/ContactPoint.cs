using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>Where a body pair touches: a world point, the normal pushing B away from A, and the colliders of A and B that touch.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider? ColliderA = null, Collider? ColliderB = null);
