using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Bodies come and go with their components; colliders join the nearest rigid body above them.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> _shapeScratch = [];
    private readonly List<Collider> _colliderScratch = [];

    /// <summary>Gives a live collider its body; <paramref name="leaving"/> is a rigid body on its way out that it must not wait for.</summary>
    public void AddCollider(Collider collider, Rigidbody? leaving = null)
    {
        if (_disposed || collider.Body is not null)
        {
            return;
        }

        var rigidbody = collider.GetComponentInParent<Rigidbody>();
        if (rigidbody is not null && ReferenceEquals(rigidbody, leaving))
        {
            rigidbody = rigidbody.Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>();
        }

        if (rigidbody is not null && !rigidbody.IsDestroyed)
        {
            if (rigidbody.Body is { } body)
            {
                Attach(body, collider);
                RebuildShapes(body);
                return;
            }

            if (rigidbody.Enabled && rigidbody.GameObject.ActiveInHierarchy)
            {
                // The rigid body goes live later in this same activation pass and collects it.
                return;
            }
        }

        var own = TakeParked(ref collider.ParkedBody, MotionType.Static) ?? CreateBody(null, collider.Transform, MotionType.Static);
        Attach(own, collider);
        RebuildShapes(own);
    }

    public void RemoveCollider(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
        {
            return;
        }

        Core.ListSearch.RemoveReference(body.Colliders, collider);
        collider.Body = null;
        if (body.Owner is null)
        {
            if (TryPark(body, collider))
            {
                collider.ParkedBody = body;
            }
            else
            {
                RemoveBody(body);
            }
        }
        else if (body.Owner.Enabled && body.Owner.GameObject.ActiveInHierarchy)
        {
            RebuildShapes(body);
        }

        // Else the rigid body goes down in this same pass and takes the shapes along.
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.Body is not null)
        {
            return;
        }

        var motion = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var body = TakeParked(ref rigidbody.ParkedBody, motion) ?? CreateBody(rigidbody, rigidbody.Transform, motion);
        rigidbody.Body = body;
        _moving.Add(body);
        _colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_colliderScratch);
        for (var i = 0; i < _colliderScratch.Count; i++)
        {
            var collider = _colliderScratch[i];
            if (!collider.Live || !ReferenceEquals(collider.GetComponentInParent<Rigidbody>(), rigidbody))
            {
                continue;
            }

            if (collider.Body is not null)
            {
                collider.Body.World.RemoveCollider(collider);
            }

            Attach(body, collider);
        }

        _colliderScratch.Clear();
        rigidbody.ApplySettings(body.Jitter);
        RebuildShapes(body);
        rigidbody.ApplyPendingMotion(body.Jitter);
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            return;
        }

        rigidbody.Body = null;
        Core.ListSearch.RemoveReference(_moving, body);
        _colliderScratch.Clear();
        _colliderScratch.AddRange(body.Colliders);
        foreach (var collider in _colliderScratch)
        {
            collider.Body = null;
        }

        body.Colliders.Clear();
        if (TryPark(body, rigidbody))
        {
            rigidbody.ParkedBody = body;
        }
        else
        {
            RemoveBody(body);
        }

        // Colliders that stay live become static (or join a rigid body further up); those on
        // objects going inactive are switched off later in this same pass.
        foreach (var collider in _colliderScratch)
        {
            if (collider.Live && !collider.IsDestroyed && collider.GameObject.ActiveInHierarchy)
            {
                AddCollider(collider, rigidbody);
            }
        }

        _colliderScratch.Clear();
    }

    /// <summary>Rebuilds the Jitter shapes of a body from its colliders, then its mass and material.</summary>
    public void RebuildShapes(PhysicsBody body)
    {
        if (body.Removed)
        {
            return;
        }

        var jitter = body.Jitter;
        JitterShapes.Clear(jitter);
        var owner = body.Owner;
        var rootRotation = body.Transform.Rotation;
        var inverseRoot = Quaternion.Inverse(rootRotation);
        body.CenterOffset = owner?.LocalCenterOfMass() ?? Vector3.Zero;
        float friction = 0f, bounciness = 0f;
        var solid = 0;

        // Posed first: each shape then enters the broad phase once, where it belongs, instead of
        // at the origin and again after a move.
        body.SyncedScale = body.Transform.LossyScale;
        TeleportToTransform(body);
        _shapeScratch.Clear();
        foreach (var collider in body.Colliders)
        {
            if (owner is not null && collider.StaticOnly)
            {
                Log.Warning($"MeshCollider on \"{collider.Name}\" moves with a rigid body; only static meshes collide, so it is left out.");
                continue;
            }

            var t = collider.Transform;
            // A collider on the body's own object sits at its origin exactly, whatever rounding the pose brings.
            var atOrigin = owner is null || ReferenceEquals(t, body.Transform);
            var rotation = atOrigin ? Quaternion.Identity : Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, inverseRoot));
            var position = atOrigin ? Vector3.Zero : Vector3.Transform(t.Position - body.Transform.Position, inverseRoot);
            collider.CollectShapes(_shapeScratch, position - body.CenterOffset, rotation, t.LossyScale);
            if (!collider.IsTrigger)
            {
                friction = solid == 0 ? collider.Friction : MathF.Max(friction, collider.Friction);
                bounciness = MathF.Max(bounciness, collider.Bounciness);
                solid++;
            }
        }

        if (_shapeScratch.Count > 0)
        {
            JitterShapes.Add(jitter, _shapeScratch);
        }

        _shapeScratch.Clear();
        jitter.Friction = solid > 0 ? friction : 0.6f;
        jitter.Restitution = bounciness;
        if (owner is not null)
        {
            owner.ApplyMass(jitter);
        }

        if (owner is null && jitter.IsActive)
        {
            // Moving bodies never sleep (a car at rest must still answer its input), but a static
            // body and its shapes left awake are updated in the broad phase every step, and a
            // race map has over a thousand of them. Asleep they cost nothing: awake cars still
            // meet them, and a hand move still updates their bounds.
            _world.ForceSleepIsland(jitter.Island);
        }
    }

    private PhysicsBody CreateBody(Rigidbody? owner, Core.Transform transform, MotionType motion)
    {
        var jitter = _world.CreateRigidBody();
        jitter.MotionType = motion;
        jitter.Damping = (0f, 0f);
        var ground = motion == MotionType.Static && (transform.GameObject.Layer & 31) == PhysicsLayers.Ground;
        JitterCapacity.Reserve(jitter, ground ? JitterCapacity.GroundContacts : JitterCapacity.BodyContacts);
        var body = new PhysicsBody(this, jitter, owner, transform);
        _bodies.Add(body);

        // Room for every body in the lists of moved ones, so that a road tile's jump grows none of them.
        _moved.EnsureCapacity(_bodies.Count);
        _following.EnsureCapacity(_bodies.Count);
        return body;
    }

    private static void Attach(PhysicsBody body, Collider collider)
    {
        body.Colliders.Add(collider);
        collider.Body = body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Removed)
        {
            return;
        }

        body.Removed = true;
        body.Transform.RemoveWatcher(body);
        if (_unloading)
        {
            // The whole world goes with the scene in a moment: taking each body out of it first
            // would only cost time and garbage.
            return;
        }

        Core.ListSearch.RemoveReference(_bodies, body);
        Core.ListSearch.RemoveReference(_moving, body);
        if (!_disposed)
        {
            _world.Remove(body.Jitter);
        }
    }
}
