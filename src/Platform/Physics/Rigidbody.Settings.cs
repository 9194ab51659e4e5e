using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using StreetBlaze.Platform.Physics.Jitter;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Physics;

/// <summary>How the component's settings map onto the Jitter body.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Speed (world units or radians per second) under which a tilt-locked body is at rest.</summary>
    private const float RestSpeed = 1e-4f;

    private Vector3? _centerOfMass;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    internal void ApplySettings(RigidBody jitter)
    {
        var motion = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jitter.MotionType != motion)
        {
            jitter.MotionType = motion;
            if (_isKinematic)
            {
                // Jitter would keep a kinematic body gliding at its last velocity; ours stays put.
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
            }
        }

        jitter.AffectedByGravity = _useGravity;
        jitter.EnableCcd = _continuousCollision;

        // The tilt lock is not Jitter's axis lock: that makes a body standing on several contact
        // points statically undetermined (the solver may put all its weight on one corner, whose
        // friction then yaws a sliding car). Tilt stays free inside the step and is taken out after it.
        jitter.AllowedMotion = MotionAxes.All;

        // Jitter damps by a fraction per step; this matches a per-second drag at the fixed step.
        var dt = Core.Engine.HasCurrent ? Time.FixedDeltaTime : 0.02f;
        jitter.Damping = (PerStep(_drag, dt), PerStep(_angularDrag, dt));
    }

    internal void ApplyMass(RigidBody jitter)
    {
        try
        {
            jitter.SetMassInertia(_mass);
        }
        catch (InvalidOperationException)
        {
            // Shapes without volume (a lone trigger, a flat box): fall back to a unit inertia.
            var inertia = JSymmetricMatrix.Identity;
            jitter.SetMassInertia(in inertia, _mass, setAsInverse: false);
        }
    }

    internal void ApplyPendingMotion(RigidBody jitter)
    {
        if (jitter.MotionType == MotionType.Static)
        {
            return;
        }

        jitter.Velocity = _pendingVelocity;
        jitter.AngularVelocity = _pendingAngularVelocity;
    }

    /// <summary>Takes out the tilt a step added: only the turn about the world's vertical axis stays, and the tilting spin is dropped.</summary>
    internal void KeepTilt(PhysicsBody body)
    {
        ref var data = ref body.Jitter.Data;
        Quaternion before = body.UprightOrientation;
        var after = Quaternion.Normalize(data.Orientation);
        var change = Quaternion.Concatenate(Quaternion.Conjugate(before), after);

        // The twist of the step's rotation about +y: its y part and its real part, renormalised.
        var twist = new Quaternion(0f, change.Y, 0f, change.W);
        var length = twist.Length();
        twist = length > 1e-6f ? twist * (1f / length) : Quaternion.Identity;
        var upright = Quaternion.Normalize(Quaternion.Concatenate(before, twist));
        data.Orientation = upright;
        body.UprightOrientation = upright;

        // With the tilt taken out after the solve, a resting body keeps a leftover drift of the
        // solver's error that only fades slowly; below a tenth of a millimetre per second it is rest.
        var spin = data.AngularVelocity.Y;
        if (data.Velocity.LengthSquared() < RestSpeed * RestSpeed && MathF.Abs(spin) < RestSpeed)
        {
            data.Velocity = JVector.Zero;
            spin = 0f;
        }

        data.AngularVelocity = new JVector(0f, spin, 0f);
    }

    /// <summary>The centre of mass from the transform's origin in its rotated frame: set by hand, else the volume-weighted centre of the solid colliders.</summary>
    internal Vector3 LocalCenterOfMass()
    {
        if (_centerOfMass is { } set)
        {
            return set;
        }

        var colliders = Body?.Colliders ?? OwnColliders();
        if (colliders.Count == 0)
        {
            return Vector3.Zero;
        }

        var inverseRoot = Quaternion.Inverse(Transform.Rotation);
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            var t = collider.Transform;
            var scale = t.LossyScale;
            var (center, volume) = collider.MassPoint(scale);
            var world = t.Position + Vector3.Transform(center * scale, t.Rotation);
            weighted += Vector3.Transform(world - Transform.Position, inverseRoot) * volume;
            total += volume;
        }

        return total > 0f ? weighted / total : Vector3.Zero;
    }

    /// <summary>The colliders this rigid body will carry once live: those below it with no nearer rigid body.</summary>
    private List<Collider> OwnColliders()
    {
        var colliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: false);
        colliders.RemoveAll(c => !c.Enabled || !ReferenceEquals(c.GetComponentInParent<Rigidbody>(), this));
        return colliders;
    }

    private static float PerStep(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1f + (perSecond * dt)), 0f, 1f);
}
