using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Physics;

/// <summary>How the component's settings map onto the Jitter body.</summary>
public sealed partial class Rigidbody
{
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
        jitter.AllowedMotion = _freezeTilt ? MotionAxes.Linear | MotionAxes.AngularY : MotionAxes.All;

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
