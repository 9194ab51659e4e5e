using System.Numerics;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles.Hover;

/// <summary>The physics step: accelerate, turn, hover, lean to the ground, in that order.</summary>
public partial class AirCarController
{
    private static readonly int GroundMask = PhysicsLayers.GetMask("Ground");

    protected override void FixedUpdate()
    {
        if (CurrentGasPedalAmount > 0f)
        {
            Accelerate();
        }

        Rotation();
        Hover();
        OrientationToGround();
    }

    /// <summary>Pushes along the nose with a mass-dependent force, only below <see cref="MaxSpeed"/>.</summary>
    protected virtual void Accelerate()
    {
        if (_rigidbody is null || !(Speed < MaxSpeed))
        {
            return;
        }

        _rigidbody.AddForce(CurrentGasPedalAmount * Transform.Forward * EnginePower * Time.FixedDeltaTime, ForceMode.Force);
    }

    /// <summary>
    /// Turns about the car's own vertical axis by steering × steering speed × dt degrees, whatever
    /// the speed (it turns on the spot), and pushes it sideways by steering × speed.
    /// </summary>
    protected virtual void Rotation()
    {
        var steering = CurrentSteeringAmount;
        if (steering == 0f)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steering * SteeringSpeed * dt * Euler.Deg2Rad);
        if (_rigidbody is null)
        {
            Transform.Rotation *= turn;
            return;
        }

        _rigidbody.MoveRotation(_rigidbody.Rotation * turn);
        _rigidbody.AddForce(Transform.Right * steering * dt * LateralSteeringForce * Speed, ForceMode.Force);
    }

    /// <summary>
    /// Casts a ray straight down from the front edge against "Ground": below
    /// <see cref="HoverHeight"/> it lifts in proportion to the depth, above it pulls down; over no
    /// ground nothing but the scene's gravity acts.
    /// </summary>
    protected virtual void Hover()
    {
        IsGrounded = false;
        var depth = _collider is { IsDestroyed: false } collider ? collider.LocalBounds.Size.Z : 0f;
        var origin = Position + (Transform.Forward * depth * 0.5f);
        if (!ScenePhysics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, GroundMask))
        {
            _groundRaycastHit = null;
            return;
        }

        _groundRaycastHit = hit;
        if (_rigidbody is null)
        {
            IsGrounded = hit.Distance <= HoverHeight;
            return;
        }

        var dt = Time.FixedDeltaTime;
        if (hit.Distance > HoverHeight)
        {
            _rigidbody.AddForce(-Vector3.UnitY * HoverGravityForce * dt, ForceMode.Acceleration);
        }
        else
        {
            IsGrounded = true;
            _rigidbody.AddForce(Vector3.UnitY * ((HoverHeight - hit.Distance) * HoverForce) * dt, ForceMode.Acceleration);
        }
    }

    /// <summary>Leans toward the ground normal under the front edge; over no ground the orientation stays.</summary>
    protected virtual void OrientationToGround()
    {
        if (_groundRaycastHit is not { } hit)
        {
            return;
        }

        var current = _rigidbody?.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, current);
        var target = MathUtil.FromToRotation(up, hit.Normal) * current;
        var next = Quaternion.Slerp(current, target, MathUtil.Clamp01(Time.FixedDeltaTime * OrientationGroundSpeed));
        if (_rigidbody is null)
        {
            Transform.Rotation = next;
        }
        else
        {
            _rigidbody.MoveRotation(next);
        }
    }

    /// <summary>The body's true position (the transform may be drawn a step behind it).</summary>
    private Vector3 Position => _rigidbody?.Position ?? Transform.Position;
}
