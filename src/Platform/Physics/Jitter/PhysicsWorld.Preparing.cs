using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Bodies built ahead of time for an inactive object: each enabled rigid body below it gets its
/// body with the shapes of the colliders it will carry, each collider with no rigid body above
/// it a static body, and all of them are parked at once. Switching the object on later then
/// takes them up as if it had been switched on and off before, building nothing.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _preparedRigidbodies = [];
    private readonly List<Collider> _preparedColliders = [];

    /// <summary>Builds and parks the bodies of the object's rigid bodies and colliders that have none yet.</summary>
    public void Prepare(Core.GameObject root)
    {
        if (_disposed || root.IsDestroyed || root.ActiveInHierarchy)
        {
            return;
        }

        _preparedRigidbodies.Clear();
        root.GetComponentsInChildren(_preparedRigidbodies, includeInactive: true);
        foreach (var rigidbody in _preparedRigidbodies)
        {
            if (rigidbody.Enabled && !rigidbody.IsDestroyed && rigidbody.Body is null && rigidbody.ParkedBody is null)
            {
                PrepareRigidbody(rigidbody);
            }
        }

        _preparedColliders.Clear();
        root.GetComponentsInChildren(_preparedColliders, includeInactive: true);
        foreach (var collider in _preparedColliders)
        {
            if (collider.Enabled && !collider.IsDestroyed && collider.Body is null && collider.ParkedBody is null
                && collider.GetComponentInParent<Rigidbody>() is null)
            {
                var own = CreateBody(null, collider.Transform, MotionType.Static);
                Attach(own, collider);
                RebuildShapes(own);
                Detach(own);
                if (TryPark(own, collider))
                {
                    collider.ParkedBody = own;
                }
            }
        }

        _preparedRigidbodies.Clear();
        _preparedColliders.Clear();
    }

    private void PrepareRigidbody(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody, rigidbody.Transform, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        _colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_colliderScratch, includeInactive: true);
        foreach (var collider in _colliderScratch)
        {
            if (collider.Enabled && !collider.IsDestroyed && collider.Body is null
                && ReferenceEquals(collider.GetComponentInParent<Rigidbody>(), rigidbody) && LiveWith(collider, rigidbody))
            {
                Attach(body, collider);
            }
        }

        _colliderScratch.Clear();

        // The centre of mass is found from the body's colliders while the body is the component's.
        rigidbody.Body = body;
        rigidbody.ApplySettings(body.Jitter);
        RebuildShapes(body);
        rigidbody.Body = null;
        Detach(body);
        if (TryPark(body, rigidbody))
        {
            rigidbody.ParkedBody = body;
        }
    }

    /// <summary>Whether the collider goes live together with the rigid body: every object from its own up to the rigid body's is active in itself.</summary>
    private static bool LiveWith(Collider collider, Rigidbody rigidbody)
    {
        for (var t = collider.Transform; t is not null && !ReferenceEquals(t, rigidbody.Transform); t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static void Detach(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            collider.Body = null;
        }

        body.Colliders.Clear();
    }
}
