using System.Numerics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles;

/// <summary>The autopilot's choice: the best fan direction becomes steering; braking before a head-on; backing out when stuck.</summary>
public sealed partial class Autopilot
{
    /// <summary>Speed in world units per second below which a car that wants to go counts as stuck.</summary>
    private const float StuckSpeed = 1.5f;

    /// <summary>Seconds stuck before backing out, and seconds spent backing out.</summary>
    private const float StuckSeconds = 1.2f;

    private const float BackOutSeconds = 1f;

    /// <summary>A police car less than this far off the car's line, world units, comes straight on.</summary>
    private const float DodgeCentred = 0.75f;

    private BaseController? _car;
    private Rigidbody? _body;
    private Vector3 _forward;
    private float _dodgeSide;
    private float _chosenAngle;
    private float _stuckSeconds;
    private float _backOutLeft;

    private void Drive(BaseController car)
    {
        var transform = car.Transform;
        var forward = transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            return;
        }

        _forward = Vector3.Normalize(forward);
        var speed = car.Speed;
        if (!ReferenceEquals(car, _car))
        {
            _car = car;
            _body = car.GetComponent<Rigidbody>();
        }

        var velocity = _body is null || _body.IsDestroyed ? Vector3.Zero : _body.Velocity;
        var range = Math.Clamp((speed * LookAheadSeconds) + MinimumLookAhead, MinimumLookAhead, MaximumLookAhead);
        var origin = transform.Position + new Vector3(0f, RayHeight, 0f);
        SenseWalls(origin, _forward, range);
        SensePolice(transform.Position, velocity);

        if (BackingOut(speed))
        {
            return;
        }

        var best = Best(range);
        _chosenAngle = FanAngles[best];
        Steering = Math.Clamp(_chosenAngle / FullLockAngle, -1f, 1f);
        if (Dodging())
        {
            Pedal = 1f;
            return;
        }

        var ahead = Array.IndexOf(FanAngles, 0f);

        // Brake only when the way ahead closes fast and no side is much clearer: a head-on hit is coming.
        Pedal = _clearance[ahead] < range * 0.3f && _clearance[best] < range * 0.45f && speed > StuckSpeed ? -1f : 1f;
    }

    /// <summary>The fan direction with the most clearance, on the road, away from police, not far off the nose or the last choice.</summary>
    private int Best(float range)
    {
        var best = 0;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < FanAngles.Length; i++)
        {
            var angle = FanAngles[i];
            var score = (_clearance[i] / range) - _groundPenalty[i]
                - (0.15f * MathF.Abs(angle) / 80f) - (0.1f * MathF.Abs(angle - _chosenAngle) / 80f);
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// A police car on a collision course: full lock away from the side it is on (the side with
    /// more room when it comes straight on), held until no police car threatens. A police car
    /// turns faster but rides wider; a late, sharp turn is what makes it miss.
    /// </summary>
    private bool Dodging()
    {
        if (float.IsPositiveInfinity(_threatIn))
        {
            _dodgeSide = 0f;
            return false;
        }

        if (_dodgeSide == 0f)
        {
            _dodgeSide = MathF.Abs(_threatLateral) > DodgeCentred ? -MathF.Sign(_threatLateral) : RoomierSide();
        }

        Steering = _dodgeSide;
        return true;
    }

    /// <summary>+1 when the right half of the fan sees more clearance, else −1.</summary>
    private float RoomierSide()
    {
        var room = 0f;
        for (var i = 0; i < FanAngles.Length; i++)
        {
            room += MathF.Sign(FanAngles[i]) * _clearance[i];
        }

        return room >= 0f ? 1f : -1f;
    }

    /// <summary>A car pinned against something backs out for a second, steering the other way (reverse mirrors steering).</summary>
    private bool BackingOut(float speed)
    {
        var dt = Time.DeltaTime;
        if (_backOutLeft > 0f)
        {
            _backOutLeft -= dt;
            Pedal = -1f;
            Steering = _chosenAngle >= 0f ? -1f : 1f;
            return true;
        }

        _stuckSeconds = speed < StuckSpeed && Pedal > 0f ? _stuckSeconds + dt : 0f;
        if (_stuckSeconds < StuckSeconds)
        {
            return false;
        }

        _stuckSeconds = 0f;
        _backOutLeft = BackOutSeconds;
        return false;
    }
}
