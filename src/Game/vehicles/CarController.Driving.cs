using System.Numerics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles;

/// <summary>The physics-step driving: accelerate, steer, brake or reverse, in that order.</summary>
public partial class CarController
{
    private static readonly int GroundMask = PhysicsLayers.GetMask("Ground");

    protected override void Update() => UpdateGroundSituation();

    /// <summary>Measures the ground once per frame with one ray straight down from the collider's centre.</summary>
    protected virtual void UpdateGroundSituation()
    {
        if (_collider is null || _collider.IsDestroyed)
        {
            return;
        }

        var bounds = _collider.Bounds;
        if (ScenePhysics.Raycast(bounds.Center, -Vector3.UnitY, out var hit, _distanceToTheGroundRaycastLength, GroundMask))
        {
            DistanceToTheGround = hit.Distance;
            GroundObject = hit.GameObject;
        }

        // A miss keeps the last measurement, so the car stays grounded over a small gap.
        IsGrounded = DistanceToTheGround - bounds.Extents.Y < CarGroundDistance;
    }

    protected override void FixedUpdate()
    {
        if (CurrentGasPedalAmount > 0f)
        {
            CurrentGear = Gears.forward;
            Accelerate();
        }

        if (CurrentSteeringAmount != 0f)
        {
            Steer();
        }

        if (CurrentGasPedalAmount < 0f)
        {
            if (Speed > _smallValue && CurrentGear == Gears.forward)
            {
                Brake();
            }
            else
            {
                CurrentGear = Gears.reverse;
                CurrentGasPedalAmount *= 0.5f;
                Accelerate();
            }
        }
    }

    /// <summary>Adds drive along the car's forward direction, unless the car is over its speed cap.</summary>
    protected virtual void Accelerate()
    {
        if (_rigidbody is null)
        {
            return;
        }

        var velocity = _rigidbody.Velocity;
        var speed = velocity.Length();
        if (speed > MaximumVelocity)
        {
            return;
        }

        if (IsOffRoad && OffroadFactor > 0f)
        {
            if (speed > MaximumVelocity / OffroadFactor)
            {
                return;
            }

            CurrentGasPedalAmount /= OffroadFactor;
        }

        var magnitude = MathF.Max(_minimalGasPedalValue, MathF.Abs(CurrentGasPedalAmount * Acceleration));
        if (CurrentGasPedalAmount < 0f)
        {
            magnitude = -magnitude;
        }

        _rigidbody.Velocity = velocity + (Transform.Forward * magnitude * Time.FixedDeltaTime);
    }

    /// <summary>Slows the car along its forward direction while rolling forward.</summary>
    protected virtual void Brake()
    {
        if (_rigidbody is null || !(Speed > 0f) || CurrentGear != Gears.forward)
        {
            return;
        }

        _rigidbody.Velocity -= Transform.Forward * BrakeForce * Time.FixedDeltaTime;
    }

    /// <summary>Turns the body about its own vertical axis by steering × speed; mirrored in reverse.</summary>
    protected virtual void Steer()
    {
        var degrees = CurrentSteeringAmount * Time.FixedDeltaTime * SteeringSpeed * NormalizedSpeed;
        if (CurrentGear == Gears.reverse)
        {
            degrees = -degrees;
        }

        if (degrees == 0f || !float.IsFinite(degrees))
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        if (_rigidbody is not null)
        {
            _rigidbody.MoveRotation(Quaternion.Concatenate(turn, _rigidbody.Rotation));

            // Steering owns the turn about the vertical axis: the spin that contact friction
            // builds up while the car slides would otherwise grow until it turns the car back.
            var spin = _rigidbody.AngularVelocity;
            _rigidbody.AngularVelocity = new Vector3(spin.X, 0f, spin.Z);
        }
        else
        {
            Transform.Rotation = Quaternion.Concatenate(turn, Transform.Rotation);
        }
    }
}
