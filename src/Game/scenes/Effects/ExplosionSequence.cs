using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Runs an explosion's stages: a short burst of fireball and sparks, a flash of light that
/// fades, and, a moment later, smoke that rises over the burning wreck for a few seconds. Times are seconds
/// of game time since the explosion appeared, so a paused game holds the blast still.
/// </summary>
public sealed class ExplosionSequence : Behaviour
{
    public ParticleEmitter? Fireball;

    public ParticleEmitter? Sparks;

    public ParticleEmitter? Smoke;

    public Light? Flash;

    /// <summary>Seconds the fireball bursts at its full rate; after that the wreck burns on at <see cref="BurningRate"/>.</summary>
    public float FireballSeconds = 0.35f;

    /// <summary>Flame particles per second while the wreck burns, until the smoke stops.</summary>
    public float BurningRate = 25f;

    /// <summary>Seconds the sparks keep emitting.</summary>
    public float SparkSeconds = 0.2f;

    /// <summary>Seconds after the blast at which the smoke starts, once the fire has flared.</summary>
    public float SmokeDelay = 0.12f;

    /// <summary>Seconds after the blast at which the smoke stops.</summary>
    public float SmokeSeconds = 3.5f;

    /// <summary>Seconds the flash takes to fade out.</summary>
    public float FlashSeconds = 0.8f;

    private float _elapsed;
    private float _flashIntensity;

    // At every showing, also of a hidden explosion shown again: the stages start over.
    protected override void OnEnable()
    {
        _elapsed = 0f;
        _flashIntensity = Flash?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (Fireball is not null && _elapsed >= FireballSeconds)
        {
            Fireball.Rate = BurningRate;
            Fireball.Emitting = _elapsed < SmokeSeconds;
        }

        StopAfter(Sparks, SparkSeconds);
        if (Smoke is not null)
        {
            Smoke.Emitting = _elapsed >= SmokeDelay && _elapsed < SmokeSeconds;
        }

        if (Flash is not null)
        {
            var left = MathF.Max(0f, 1f - (_elapsed / FlashSeconds));
            Flash.Intensity = _flashIntensity * left * left;
        }
    }

    private void StopAfter(ParticleEmitter? emitter, float seconds)
    {
        if (emitter is not null && _elapsed >= seconds)
        {
            emitter.Emitting = false;
        }
    }
}
