using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Emits particles from its object along its forward axis inside a cone. The particles are
/// simulated here (not in the renderer) so that headless runs see the same state.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    /// <summary>Whether new particles are being emitted; live ones finish their life either way.</summary>
    public bool Emitting = true;

    /// <summary>Particles per second.</summary>
    public float Rate = 20f;

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float ConeAngle = 15f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime = 1.5f;

    /// <summary>World units per second at birth.</summary>
    public float StartSpeed = 2f;

    /// <summary>Diameter in world units at birth, before the multiplier.</summary>
    public float StartSize = 0.5f;

    /// <summary>Scales the start size (exhaust smoke widens with the pedal).</summary>
    public float StartSizeMultiplier = 1f;

    /// <summary>How much a particle grows over its life (1 = stays the same).</summary>
    public float GrowOverLife = 2f;

    public Color StartColor = new(0.8f, 0.8f, 0.8f, 0.8f);

    /// <summary>Colour at the end of life (alpha fades toward it).</summary>
    public Color EndColor = new(0.8f, 0.8f, 0.8f, 0f);

    /// <summary>Acceleration in world units per second squared (negative y falls, positive rises).</summary>
    public Vector3 Gravity = new(0, 0.5f, 0);

    public int MaxParticles = 200;

    /// <summary>Particles are drawn as glowing (unlit) sprites.</summary>
    public bool Glow;
}
