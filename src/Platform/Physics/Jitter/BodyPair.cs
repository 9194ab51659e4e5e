namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Two touching bodies, the one created first as <see cref="A"/>.</summary>
internal readonly record struct BodyPair(PhysicsBody A, PhysicsBody B);
