using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>Where a body pair touches: a world point and the normal pushing B away from A.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
