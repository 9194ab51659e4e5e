/*
 * Drives particle emitters by fixed time steps and compares counts, directions, sizes and colours
 * with values worked out by hand. Emitter() sets every property the sums depend on, and time
 * passes either through a headless host's frames or a direct Simulate call. The later tests cover
 * the particle limit, a stopped clock and copies made from a template.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private readonly Engine _engine = new();

    private ParticleEmitter Emitter(float rate = 30f, float cone = 20f)
    {
        var emitter = new GameObject("smoke").AddComponent<ParticleEmitter>();
        emitter.Rate = rate;
        emitter.ConeAngle = cone;
        emitter.Lifetime = 1f;
        emitter.StartSpeed = 2f;
        emitter.Gravity = Vector3.Zero;
        emitter.MaxParticles = 1000;
        return emitter;
    }

    [Fact]
    public void ItEmitsAtItsRateInsideTheConeAndParticlesDieAtTheirLifetime()
    {
        var emitter = Emitter();
        // A quarter turn about Y carries +Z onto +X, so the cone is measured around X below.
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var host = new HeadlessHost(_engine, 0.1f);
        host.RunFrames(5);
        // Five frames of 0.1 s at 30 a second make 15, and none has reached its lifetime of 1 s.
        Assert.Equal(15, emitter.ParticleCount);
        foreach (var particle in emitter.Particles)
        {
            var direction = Vector3.Normalize(particle.Velocity);
            Assert.True(Vector3.Dot(direction, Vector3.UnitX) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f, $"{direction} leaves the cone");
        }

        host.RunFrames(20);
        // After 2.5 s in all, 75 have been born, but only those of the last second live: 30.
        Assert.Equal(30, emitter.ParticleCount);
        emitter.Stop();
        host.RunFrames(10);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsEmittingOrAlive);
    }

    [Fact]
    public void SizeAndColourAreFixedAtBirthAndChangeOverLife()
    {
        var emitter = Emitter(rate: 0f);
        emitter.StartSize = 0.5f;
        emitter.StartSizeMultiplier = 2f;
        emitter.GrowOverLife = 3f;
        emitter.StartColor = new Color(1f, 0f, 0f, 1f);
        emitter.EndColor = new Color(0f, 0f, 1f, 0f);
        emitter.Emit(1);
        // Set after the birth, so it must not count: the particle keeps 0.5 * 2 = 1. Halfway
        // through life, growth towards 3 times gives a factor of 2.
        emitter.StartSizeMultiplier = 10f;
        emitter.Simulate(0.5f);
        var particle = emitter.Particles[0];
        Assert.Equal(1f, particle.StartSize);
        Assert.Equal(2f, emitter.SizeOf(particle), 4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), emitter.ColorOf(particle));
    }

    [Fact]
    public void BurstsStopAtTheLimitAndTimeScaleZeroFreezesThem()
    {
        var emitter = Emitter();
        emitter.MaxParticles = 8;
        emitter.Emit(50);
        Assert.Equal(8, emitter.ParticleCount);
        var before = emitter.Particles[0].Position;
        // Frames still run, but no scaled time passes in them, so the particle must not move.
        _engine.Clock.TimeScale = 0f;
        new HeadlessHost(_engine).RunFrames(30);
        Assert.Equal(before, emitter.Particles[0].Position);
    }

    [Fact]
    public void ASpawnedCopyStartsWithNoParticlesOfItsOwn()
    {
        var template = GameObject.CreateTemplate("Sparks");
        var source = template.AddComponent<ParticleEmitter>();
        source.Rate = 0f;
        source.Emit(5);
        var copy = GameObject.Instantiate(template).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, copy.ParticleCount);
        // Emitting here must leave the template's own five alone, which shows the two don't share
        // a particle buffer.
        copy.Emit(2);
        Assert.Equal(5, source.ParticleCount);
    }
}
