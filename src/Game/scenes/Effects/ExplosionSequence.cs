using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Runs an explosion's stages: a short burst of fireball and sparks, a flash of light that
/// fades, then smoke that keeps rising for a few seconds. Times are seconds of game time
/// since the explosion appeared, so a paused game holds the blast still.
/// </summary>
public sealed class ExplosionSequence : Behaviour
{
    public ParticleEmitter? Fireball;

    public ParticleEmitter? Sparks;

    public ParticleEmitter? Smoke;

    public Light? Flash;

    /// <summary>Seconds the fireball keeps emitting.</summary>
    public float FireballSeconds = 0.35f;

    /// <summary>Seconds the sparks keep emitting.</summary>
    public float SparkSeconds = 0.2f;

    /// <summary>Seconds the smoke keeps emitting.</summary>
    public float SmokeSeconds = 3.5f;

    /// <summary>Seconds the flash takes to fade out.</summary>
    public float FlashSeconds = 0.8f;

    private float _elapsed;
    private float _flashIntensity;

    protected override void Start() => _flashIntensity = Flash?.Intensity ?? 0f;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        StopAfter(Fireball, FireballSeconds);
        StopAfter(Sparks, SparkSeconds);
        StopAfter(Smoke, SmokeSeconds);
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
