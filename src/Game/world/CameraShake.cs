using System.Numerics;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.World;

/// <summary>
/// A short shake of a race camera: a sideways and upward wobble that dies away over its seconds.
/// It moves on with game time only (a frozen game holds it still) and its wobble is drawn from
/// the seeded random source at the kick, so a seed repeats it.
/// </summary>
public sealed class CameraShake
{
    /// <summary>The player's car crashing: strength (world units) and seconds.</summary>
    public const float CrashStrength = 0.35f;

    public const float CrashSeconds = 0.5f;

    /// <summary>A police car wrecked near the player: a lighter, shorter shake.</summary>
    public const float WreckStrength = 0.12f;

    public const float WreckSeconds = 0.3f;

    /// <summary>How near the player's car (world units) a wreck must be to shake the camera.</summary>
    public const float NearWreckDistance = 30f;

    private float _age = float.PositiveInfinity;
    private float _seconds;
    private float _strength;
    private Vector2 _phase;
    private Vector2 _rate;

    public bool IsShaking => _age < _seconds;

    /// <summary>Starts a shake, unless a stronger one is still under way.</summary>
    public void Kick(float strength, float seconds, RandomSource random)
    {
        if (!(strength > 0f) || !(seconds > 0f) || (IsShaking && Strength > strength))
        {
            return;
        }

        _strength = strength;
        _seconds = seconds;
        _age = 0f;
        _phase = new Vector2(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
        // Two unrelated rates, so the wobble does not trace a line.
        _rate = new Vector2(random.Range(22f, 30f), random.Range(17f, 25f)) * MathF.Tau / 2f;
    }

    /// <summary>Moves the shake on by <paramref name="seconds"/> of game time.</summary>
    public void Advance(float seconds)
    {
        if (IsShaking && seconds > 0f)
        {
            _age += seconds;
        }
    }

    /// <summary>Ends any shake at once.</summary>
    public void Stop() => _age = float.PositiveInfinity;

    /// <summary>The wobble now (right, up) in world units; zero when no shake is under way.</summary>
    public Vector2 Offset => IsShaking
        ? Strength * new Vector2(MathF.Sin((_rate.X * _age) + _phase.X), MathF.Sin((_rate.Y * _age) + _phase.Y))
        : Vector2.Zero;

    // Dies away as the square of the time left, so it ends without a jolt.
    private float Strength
    {
        get
        {
            var left = 1f - (_age / _seconds);
            return _strength * left * left;
        }
    }
}
