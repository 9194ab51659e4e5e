using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// How a particle effect looks, as one value: rate (per second), lifetime (seconds), start speed
/// (world units per second), cone half-angle (degrees), start size (world units), growth over
/// life, colours, gravity (world units per second squared), particle cap and glow.
/// </summary>
public readonly record struct EmitterLook(
    float Rate,
    float Lifetime,
    float StartSpeed,
    float ConeAngle,
    float StartSize,
    float GrowOverLife,
    Color StartColor,
    Color EndColor,
    Vector3 Gravity,
    int MaxParticles = 200,
    bool Glow = false)
{
    /// <summary>Adds a child object with an emitter of this look under <paramref name="parent"/>; it emits along the child's forward axis.</summary>
    public ParticleEmitter AddTo(GameObject parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalRotation = localRotation;
        var emitter = holder.AddComponent<ParticleEmitter>();
        ApplyTo(emitter);
        return emitter;
    }

    public void ApplyTo(ParticleEmitter emitter)
    {
        emitter.Rate = Rate;
        emitter.Lifetime = Lifetime;
        emitter.StartSpeed = StartSpeed;
        emitter.ConeAngle = ConeAngle;
        emitter.StartSize = StartSize;
        emitter.GrowOverLife = GrowOverLife;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        emitter.Gravity = Gravity;
        emitter.MaxParticles = MaxParticles;
        emitter.Glow = Glow;
    }
}
