using System.Numerics;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Vehicles.Pursuit;

/// <summary>The pursuit driver: bang-bang steering straight at the player's current position.</summary>
public sealed partial class VehicleAI
{
    /// <summary>Height in world units below which a police car counts as fallen out of the world.</summary>
    private const float FallOutHeight = -10f;

    /// <summary>Last steering value sent to the controller: -1 full left, 0, +1 full right.</summary>
    public float LastSteering => _direction;

    /// <summary>Last pedal value sent to the controller: +1 forward … -1 brake or reverse.</summary>
    public float LastPedal => _acceleration;

    /// <summary>After every frame's updates: the fall-out rule, then one pursuit decision sent to the controller.</summary>
    protected override void LateUpdate()
    {
        if (CompareTag(PoliceCarTag) && Transform.Position.Y < FallOutHeight)
        {
            // Fallen off the world: park it at height 0, inactive, for the reinforcements to reuse.
            var position = Transform.Position;
            Transform.Position = new Vector3(position.X, 0f, position.Z);
            GameObject.SetActive(false);
            return;
        }

        if (!Active || _controller is not { IsDestroyed: false, IsPlaying: true } controller)
        {
            return;
        }

        if (GoPlayerCar is not { ActiveInHierarchy: true } player)
        {
            // The player's car is gone (wrecked or switched off). Only the latest police car is in the
            // race's registry and gets its controls disabled, so every chaser lets go here and coasts.
            _direction = 0f;
            _acceleration = 0f;
            controller.VerticalPosition(0f);
            controller.HorizontalPosition(0f);
            return;
        }

        if (OverrideSteringSpeed)
        {
            controller.SteeringSpeed = SteeringSpeed;
        }

        _targetWaypoint = player.Transform.Position;
        Decide(Transform.Forward, _targetWaypoint - Transform.Position, controller.Speed);
        controller.VerticalPosition(_acceleration);
        controller.HorizontalPosition(_direction);
    }

    /// <summary>Distance in world units from the car to the pursuit target, in the horizontal plane (x and z).</summary>
    public float PlaneDistanceToWaypoints()
    {
        var position = Transform.Position;
        var dx = _targetWaypoint.X - position.X;
        var dz = _targetWaypoint.Z - position.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Chooses steering and pedal from the car's forward direction, the direction to the target
    /// and the car's speed (units per second): full lock toward the target's side at a small
    /// pedal while it is more than 5 degrees off the nose, pulling back when it is behind and
    /// the car is moving, straight at full pedal when lined up.
    /// </summary>
    internal void Decide(Vector3 forward, Vector3 toTarget, float speed)
    {
        forward.Y = 0f;
        toTarget.Y = 0f;
        var angle = UnsignedAngle(forward, toTarget);

        // Cross product's vertical part: positive when the target lies to the right (left-handed world).
        var crossY = (forward.Z * toTarget.X) - (forward.X * toTarget.Z);
        var side = crossY >= 0f ? 1f : -1f;
        if (angle > _largeAngleDistance)
        {
            _direction = side;
            _acceleration = speed > _minimalSpeedForBrakes ? -FullThrottle : SmallThrottle;
        }
        else if (angle > _smallAngleDistance)
        {
            _direction = side;
            _acceleration = SmallThrottle;
        }
        else
        {
            _direction = 0f;
            _acceleration = FullThrottle;
        }
    }

    /// <summary>The angle in degrees (0..180) between two vectors; 0 when either is zero.</summary>
    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-12f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * Euler.Rad2Deg;
    }
}
