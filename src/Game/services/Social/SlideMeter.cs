using System.Numerics;

namespace StreetBlaze.Game.Services.Social;

/// <summary>
/// Times the player's slides: the car on the ground, moving fast, with its travel off its
/// heading by a wide angle. It keeps the longest unbroken slide of the run, in seconds.
/// </summary>
public sealed class SlideMeter
{
    /// <summary>Slower than this (world units per second) is no slide, only a turn.</summary>
    public const float MinSpeed = 8f;

    /// <summary>The angle between heading and travel, degrees, from which the car slides.</summary>
    public const float MinSlipDegrees = 25f;

    private static readonly float MinSlipCosine = MathF.Cos(MinSlipDegrees * (MathF.PI / 180f));

    private float _current;

    /// <summary>The longest unbroken slide so far, seconds.</summary>
    public float Longest { get; private set; }

    /// <summary>One frame: the car's heading, its velocity, whether it touches the ground, and the frame's seconds.</summary>
    public void Step(Vector3 heading, Vector3 velocity, bool grounded, float seconds)
    {
        var flatVelocity = new Vector2(velocity.X, velocity.Z);
        var flatHeading = new Vector2(heading.X, heading.Z);
        var speed = flatVelocity.Length();
        var headingLength = flatHeading.Length();
        var sliding = grounded && speed >= MinSpeed && headingLength > 1e-3f
            && Vector2.Dot(flatVelocity, flatHeading) / (speed * headingLength) < MinSlipCosine;
        if (!sliding || !float.IsFinite(seconds) || seconds < 0f)
        {
            Break();
            return;
        }

        _current += seconds;
        Longest = MathF.Max(Longest, _current);
    }

    /// <summary>The slide ends (a crash, a pause, the car straightened out).</summary>
    public void Break() => _current = 0f;
}
