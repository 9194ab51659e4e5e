using System.Numerics;
using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Contact callbacks: this step's touching body pairs against the last step's. Both lists are
/// kept sorted (<see cref="BodyContact.Order"/>), so callbacks run in the same order in every
/// run, and reused from step to step, so a step allocates nothing.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly Collision _collision = new();
    // Room for a busy chase from the start, so that a step with more touching pairs than ever before does not grow them.
    private const int ContactCapacity = 512;

    private List<BodyContact> _contacts = new(ContactCapacity);
    private List<BodyContact> _lastContacts = new(ContactCapacity);
    private readonly List<Arbiter> _doomedArbiters = [];
    private long _nextBodyId;

    internal long NextBodyId() => ++_nextBodyId;

    /// <summary>Removes resting contacts between layers whose collisions were just switched off (the tree no longer refreshes them).</summary>
    internal void DropIgnoredContacts()
    {
        _doomedArbiters.Clear();
        foreach (var body in _moving)
        {
            foreach (var arbiter in body.Jitter.Contacts)
            {
                if (arbiter.Body1.Tag is PhysicsBody one && arbiter.Body2.Tag is PhysicsBody two
                    && _layers.GetIgnoreLayerCollision(one.GameObject.Layer & 31, two.GameObject.Layer & 31) && !_doomedArbiters.Contains(arbiter))
                {
                    _doomedArbiters.Add(arbiter);
                }
            }
        }

        foreach (var arbiter in _doomedArbiters)
        {
            _world.Remove(arbiter);
        }

        _doomedArbiters.Clear();
    }

    private void GatherContacts()
    {
        (_contacts, _lastContacts) = (_lastContacts, _contacts);
        _contacts.Clear();
        for (var i = 0; i < _moving.Count; i++)
        {
            foreach (var arbiter in _moving[i].Jitter.Contacts)
            {
                if (arbiter.Body1.Tag is not PhysicsBody one || arbiter.Body2.Tag is not PhysicsBody two)
                {
                    continue;
                }

                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0)
                {
                    continue;
                }

                var contact = FirstContact(ref data, arbiter.Body1);
                var (colliderOne, colliderTwo) = (ColliderOf(one, data.Key), ColliderOf(two, data.Key));
                var pair = one.Id < two.Id ? new BodyPair(one, two) : new BodyPair(two, one);
                contact = ReferenceEquals(pair.A, one)
                    ? contact with { ColliderA = colliderOne, ColliderB = colliderTwo }
                    : contact with { Normal = -contact.Normal, ColliderA = colliderTwo, ColliderB = colliderOne };

                _contacts.Add(new BodyContact(pair, contact, data.Key));
            }
        }

        // One contact per body pair: the first in the sorted order (a pair of two moving bodies was listed by both).
        SortedRuns.SortDistinct(_contacts, BodyContact.Order, BodyContact.SamePair);
    }

    /// <summary>The collider of the body whose shape the contact belongs to (a body may carry several).</summary>
    private static Collider? ColliderOf(PhysicsBody body, ArbiterKey key)
    {
        if (body.Colliders.Count == 1)
        {
            return body.Colliders[0];
        }

        var shapes = body.Jitter.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if ((shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2) && shape is IColliderShape tagged)
            {
                return tagged.Collider;
            }
        }

        return body.MainCollider;
    }

    private static ContactPoint FirstContact(ref ContactData data, RigidBody body1)
    {
        ref var c = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0 && (data.UsageMask & ContactData.MaskContact0) == 0)
        {
            c = ref data.Contact1;
        }
        else if ((data.UsageMask & ContactData.MaskContact2) != 0 && (data.UsageMask & (ContactData.MaskContact0 | ContactData.MaskContact1)) == 0)
        {
            c = ref data.Contact2;
        }
        else if ((data.UsageMask & ContactData.MaskContact3) != 0 && (data.UsageMask & (ContactData.MaskContact0 | ContactData.MaskContact1 | ContactData.MaskContact2)) == 0)
        {
            c = ref data.Contact3;
        }

        Vector3 point = body1.Position + c.RelativePosition1;
        return new ContactPoint(point, c.Normal);
    }

    /// <summary>Enter (for pairs new this step) and stay for this step's pairs in order, then leave for last step's pairs that no longer touch.</summary>
    private void DeliverContacts()
    {
        var last = 0;
        for (var i = 0; i < _contacts.Count; i++)
        {
            var touching = _contacts[i];
            if (!SortedRuns.Contains(_lastContacts, ref last, touching, BodyContact.SamePair))
            {
                DeliverContact(touching.Pair, touching.Contact, PhysicsCallback.CollisionEnter);
            }

            DeliverContact(touching.Pair, touching.Contact, PhysicsCallback.CollisionStay);
        }

        var now = 0;
        for (var i = 0; i < _lastContacts.Count; i++)
        {
            var touched = _lastContacts[i];
            if (!SortedRuns.Contains(_contacts, ref now, touched, BodyContact.SamePair))
            {
                DeliverContact(touched.Pair, touched.Contact, PhysicsCallback.CollisionExit);
            }
        }
    }

    private void DeliverContact(BodyPair pair, ContactPoint contact, PhysicsCallback callback)
    {
        // Most touching pairs are a car and the ground, and the ground has nobody to tell.
        var (a, b) = (pair.A.GameObject, pair.B.GameObject);
        var (toA, toB) = (PhysicsCallbacks.Listens(a), PhysicsCallbacks.Listens(b));
        if (!toA && !toB)
        {
            return;
        }

        var relative = Velocity(pair.A) - Velocity(pair.B);

        // A hears about B with the normal pointing from B toward A, and the other way round.
        if (toA)
        {
            Fill(pair.B, contact.ColliderB, contact.Point, -contact.Normal, relative);
            PhysicsCallbacks.Send(a, callback, _collision, null);
        }

        // A's hooks may have switched B's listeners on or off.
        if (PhysicsCallbacks.Listens(b))
        {
            Fill(pair.A, contact.ColliderA, contact.Point, contact.Normal, -relative);
            PhysicsCallbacks.Send(b, callback, _collision, null);
        }
    }

    private void Fill(PhysicsBody other, Collider? collider, Vector3 point, Vector3 normal, Vector3 relative)
    {
        _collision.GameObject = other.GameObject;
        _collision.Collider = collider ?? other.MainCollider!;
        _collision.Rigidbody = other.Owner;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = relative;
    }

    private static Vector3 Velocity(PhysicsBody body) => body.Removed || body.Jitter.MotionType == MotionType.Static ? Vector3.Zero : body.Jitter.Velocity;
}
