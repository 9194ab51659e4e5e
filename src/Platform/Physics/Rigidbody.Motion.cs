using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Pose, velocity and forces. Values that are not numbers are refused with a warning. Forces
/// change the velocity at once (not at the next step), so a force added in a physics-step hook
/// acts in that step: Force adds force / mass × dt, Acceleration adds value × dt, Impulse adds
/// impulse / mass, VelocityChange adds the value. A kinematic body ignores forces.
/// </summary>
public sealed partial class Rigidbody
{
    /// <summary>Linear velocity, world units per second. A kinematic body ignores it and stays at rest.</summary>
    public Vector3 Velocity
    {
        get => LiveBody() is { } jitter ? jitter.Velocity : _pendingVelocity;
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(Velocity)))
            {
                return;
            }

            if (LiveBody() is { } jitter)
            {
                if (!_isKinematic)
                {
                    jitter.Velocity = value;
                }
            }
            else
            {
                _pendingVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity about a world axis, radians per second. A kinematic body ignores it.</summary>
    public Vector3 AngularVelocity
    {
        get => LiveBody() is { } jitter ? jitter.AngularVelocity : _pendingAngularVelocity;
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(AngularVelocity)))
            {
                return;
            }

            if (LiveBody() is { } jitter)
            {
                if (!_isKinematic)
                {
                    jitter.AngularVelocity = value;
                }
            }
            else
            {
                _pendingAngularVelocity = value;
            }
        }
    }

    /// <summary>World position of the object's origin, world units: the body's true pose, also when it is drawn in between steps. Setting it teleports.</summary>
    public Vector3 Position
    {
        get
        {
            // Between steps only a body drawn in between has a transform that differs from it.
            if (LiveBody() is not { } jitter || Body is not { } body || !_interpolate)
            {
                return Transform.Position;
            }

            ref var data = ref jitter.Data;
            return (Vector3)data.Position - Vector3.Transform(body.CenterOffset, (Quaternion)data.Orientation);
        }

        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Position)))
            {
                Transform.SetPositionAndRotation(value, Rotation);
                LiveBody();
            }
        }
    }

    /// <summary>World rotation of the body. Setting it turns the body in place about the object's origin and keeps its contacts.</summary>
    public Quaternion Rotation
    {
        get => LiveBody() is { } jitter && _interpolate ? Quaternion.Normalize(jitter.Data.Orientation) : Transform.Rotation;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Rotation)))
            {
                SetPoseInPlace(null, Quaternion.Normalize(value));
            }
        }
    }

    /// <summary>The centre of mass as an offset from the object's origin in its rotated frame, world units. Defaults to the centre of the solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? LocalCenterOfMass();
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(CenterOfMass)) || _centerOfMass == value)
            {
                return;
            }

            var velocity = Velocity;
            var angular = AngularVelocity;
            _centerOfMass = value;
            if (LiveBody() is not null && Body is { } body)
            {
                body.World.RebuildShapes(body);
                body.Jitter.Velocity = velocity;
                body.Jitter.AngularVelocity = angular;
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(CenterOfMass, Rotation);

    /// <summary>Moves the body to a world position in place, keeping its contacts (kinematic movers, small corrections).</summary>
    public void MovePosition(Vector3 position)
    {
        if (PhysicsGuard.Finite(position, this, nameof(MovePosition)))
        {
            SetPoseInPlace(position, null);
        }
    }

    /// <summary>Turns the body to a world rotation in place, keeping its contacts.</summary>
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    /// <summary>Adds a force in world space (see the class notes for the modes).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(force, this, "force") || LiveBody() is not { } jitter || jitter.MotionType != MotionType.Dynamic)
        {
            return;
        }

        jitter.Velocity += LinearChange(force, mode, jitter.Mass);
    }

    /// <summary>Adds a force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(force, this, "force") || !PhysicsGuard.Finite(position, this, "force position")
            || LiveBody() is not { } jitter || jitter.MotionType != MotionType.Dynamic)
        {
            return;
        }

        jitter.Velocity += LinearChange(force, mode, jitter.Mass);
        var arm = position - (Vector3)jitter.Position;
        AddAngular(jitter, Vector3.Cross(arm, force), mode);
    }

    /// <summary>Adds a torque about a world axis: Force and Impulse go through the inertia; Acceleration and VelocityChange are radians per second (squared) whatever the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(torque, this, "torque") || LiveBody() is not { } jitter || jitter.MotionType != MotionType.Dynamic)
        {
            return;
        }

        AddAngular(jitter, torque, mode);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>The velocity of a world point of the body, world units per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (LiveBody() is not { } jitter)
        {
            return _pendingVelocity;
        }

        return (Vector3)jitter.Velocity + Vector3.Cross(jitter.AngularVelocity, worldPoint - (Vector3)jitter.Position);
    }

    /// <summary>Writes the raw pose (Jitter's setters would drop the resting contacts every step) and the transform to match.</summary>
    private void SetPoseInPlace(Vector3? position, Quaternion? rotation)
    {
        if (LiveBody() is not { } jitter || Body is not { } body)
        {
            Transform.SetPositionAndRotation(position ?? Transform.Position, rotation ?? Transform.Rotation);
            return;
        }

        ref var data = ref jitter.Data;
        var newRotation = rotation ?? Quaternion.Normalize(data.Orientation);
        var origin = position ?? ((Vector3)data.Position - Vector3.Transform(body.CenterOffset, (Quaternion)data.Orientation));
        data.Orientation = newRotation;
        data.Position = origin + Vector3.Transform(body.CenterOffset, newRotation);
        Transform.SetPositionAndRotation(origin, newRotation);
        body.SyncedVersion = Transform.Version;
    }

    /// <summary>The Jitter body after catching up with any hand move of the transform; null while not live.</summary>
    private RigidBody? LiveBody()
    {
        if (Body is not { Removed: false } body)
        {
            return null;
        }

        body.World.SyncFromTransform(body);
        return body.Jitter;
    }

    private static Vector3 LinearChange(Vector3 value, ForceMode mode, float mass)
    {
        var dt = Timing.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => value / mass * dt,
            ForceMode.Impulse => value / mass,
            ForceMode.Acceleration => value * dt,
            _ => value,
        };
    }

    private static void AddAngular(RigidBody jitter, Vector3 torque, ForceMode mode)
    {
        JVector t = torque;
        ref var data = ref jitter.Data;
        Vector3 perMass = JVector.Transform(t, data.InverseInertiaWorld);
        var dt = Timing.Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => perMass * dt,
            ForceMode.Impulse => perMass,
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        jitter.AngularVelocity += change;
    }
}
