using System.Numerics;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Rendering;

/// <summary>The particle simulation: birth inside the cone, motion, ageing, death. Runs on scaled time.</summary>
public sealed partial class ParticleEmitter : ICloneAware
{
    [NotCopied]
    private Particle[] _particles = [];

    [NotCopied]
    private int _count;

    [NotCopied]
    private float _emitDebt;

    [NotCopied]
    private RandomSource? _random;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing and inspection.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Whether anything is still visible (emitting or particles alive).</summary>
    public bool IsEmittingOrAlive => Emitting || _count > 0;

    /// <summary>Starts emitting.</summary>
    public void Play() => Emitting = true;

    /// <summary>Stops emitting; live particles finish their life.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0f;
    }

    /// <summary>Emits a burst of particles now (explosions, sparks), within <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!Spawn())
            {
                return;
            }
        }
    }

    /// <summary>A particle's colour at its age: from its start colour to <see cref="EndColor"/>.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(particle.StartColor, EndColor, particle.NormalizedAge);

    /// <summary>A particle's diameter at its age, world units.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (1f + ((GrowOverLife - 1f) * particle.NormalizedAge));

    /// <summary>Advances every particle by the given seconds and emits at the rate while emitting.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f || !float.IsFinite(seconds))
        {
            return;
        }

        // The buffer and the count are held in locals for the loop: written through a reference
        // into the buffer, fields would be read again for every particle.
        var gravity = Gravity * seconds;
        var particles = _particles;
        var count = _count;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * seconds;
            i++;
        }

        _count = count;

        if (!Emitting || Rate <= 0f || !float.IsFinite(Rate))
        {
            _emitDebt = 0f;
            return;
        }

        _emitDebt += Rate * seconds;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (!Spawn())
            {
                _emitDebt = 0f;
                break;
            }
        }
    }

    protected internal override void Update()
    {
        // An idle emitter (no particles, not emitting, nothing owed) would change nothing: it does
        // not read the clock.
        if (_count == 0 && !Emitting && _emitDebt == 0f)
        {
            return;
        }

        Simulate(Time.DeltaTime);
    }

    /// <summary>A spawned copy gets its buffer now, also when it starts inactive (a car's smoke waiting for its first hit).</summary>
    void ICloneAware.OnCloned() => Reserve();

    protected internal override void OnEnable()
    {
        // The buffer and the random source are made when the emitter is enabled or spawned (when
        // its scene or its copy is built), not when it first emits in the middle of a race.
        Reserve();
        RenderWorld.Current.ParticleEmitters.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.Current.ParticleEmitters.Remove(this);

    private bool Spawn()
    {
        var max = Math.Max(0, MaxParticles);
        if (_count >= max)
        {
            return false;
        }

        Reserve();
        var direction = ConeDirection(_random.Value(), _random.Value());
        _particles[_count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(direction) * StartSpeed,
            Lifetime = MathF.Max(0.01f, Lifetime),
            StartSize = StartSize * StartSizeMultiplier,
            StartColor = StartColor,
        };
        return true;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_random))]
    private void Reserve()
    {
        var max = Math.Max(0, MaxParticles);
        if (_particles.Length < max)
        {
            Array.Resize(ref _particles, max);
        }

        _random ??= new RandomSource(unchecked((int)Sequence * 7919) + 17);
    }

    /// <summary>A local direction inside the cone around +z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection(float u, float v)
    {
        var halfAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        var cosTheta = 1f - (u * (1f - MathF.Cos(halfAngle)));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = v * MathF.Tau;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }
}
