using System.Numerics;

namespace StreetBlaze.Platform.Rendering;

/// <summary>One live particle in world space.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize;

    /// <summary>The emitter's start colour when it was born.</summary>
    public Color StartColor;

    /// <summary>0 at birth, 1 at the end of life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
