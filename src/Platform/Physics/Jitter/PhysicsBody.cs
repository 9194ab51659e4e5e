using System.Numerics;
using Jitter2.Dynamics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// One Jitter body of a scene's physics world and the components it stands for: a rigid body
/// with the colliders under it, or a single static collider. The Jitter body sits at the centre
/// of mass; <see cref="CenterOffset"/> is where that lies from the transform's origin.
/// </summary>
internal sealed class PhysicsBody : ITransformWatcher
{
    public PhysicsBody(PhysicsWorld world, RigidBody jitter, Rigidbody? owner, Transform transform)
    {
        World = world;
        Jitter = jitter;
        Owner = owner;
        Transform = transform;
        jitter.Tag = this;
        Id = world.NextBodyId();
        transform.AddWatcher(this);
    }

    /// <summary>Creation order within the world (a parked body taken up again counts as new); orders the bodies of a contact pair.</summary>
    public long Id { get; set; }

    public PhysicsWorld World { get; }

    public RigidBody Jitter { get; }

    /// <summary>Left out of the steps until something wakes it (static bodies are put to sleep when made).</summary>
    public bool IsAsleep => !Jitter.IsActive;

    /// <summary>The rigid body component; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The transform the body follows (the rigid body's or the static collider's).</summary>
    public Transform Transform { get; }

    public GameObject GameObject => Transform.GameObject;

    public List<Collider> Colliders { get; } = [];

    /// <summary>Centre of mass from the transform's origin, in the transform's rotated frame, world units.</summary>
    public Vector3 CenterOffset { get; set; }

    /// <summary>The transform version this body last wrote or read; a different one means a hand move.</summary>
    public int SyncedVersion { get; set; } = -1;

    public Vector3 SyncedScale { get; set; }

    public bool Removed { get; set; }

    /// <summary>The orientation a tilt-locked body had before the step, whose tilt the step must not change.</summary>
    public Quaternion UprightOrientation { get; set; } = Quaternion.Identity;

    /// <summary>The transform's pose after the step before last and after the last step, for drawing in between.</summary>
    public (Vector3 Position, Quaternion Rotation) PreviousPose { get; set; }

    public (Vector3 Position, Quaternion Rotation) CurrentPose { get; set; }

    /// <summary>The transform version of the drawn in-between pose; anything else means a hand move.</summary>
    public int InterpolatedVersion { get; set; } = -1;

    public bool IsMoving => Owner is not null;

    /// <summary>Waiting in the world's list of bodies moved since the last sync.</summary>
    public bool Queued { get; set; }

    /// <summary>Waiting in the world's list of static bodies that follow a large move a few at a step.</summary>
    public bool Following { get; set; }

    public ITransformWatcher? NextWatcher { get; set; }

    public void TransformMoved()
    {
        if (!Removed && !Queued && !Following)
        {
            World.QueueMoved(this);
        }
    }

    /// <summary>The collider a contact callback names for this body.</summary>
    public Collider? MainCollider
    {
        get
        {
            for (var i = 0; i < Colliders.Count; i++)
            {
                if (!Colliders[i].IsTrigger)
                {
                    return Colliders[i];
                }
            }

            return Colliders.Count > 0 ? Colliders[0] : null;
        }
    }
}
