/*
 * Turns the pairs found in a physics step into enter, stay and exit callbacks on game objects.
 * Solid contacts are read from Jitter's arbiters after the step, while trigger overlaps are
 * recorded by the narrow phase filter during it. Both kinds are kept for the current and the
 * previous step, and comparing the two decides the phase of each pair. GatherContacts must
 * therefore run before DeliverContacts, and the trigger overlaps must be cleared before a step and
 * delivered after it. DropIgnoredContacts stands apart and removes contacts when layer rules
 * change.
 */
using System.Numerics;
using Jitter2.Dynamics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Physics;

/// <summary>Contact and trigger callbacks: this step's touching pairs against the last step's.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// One instance serves every collision callback and is refilled before each send, so a
    /// behaviour that keeps the reference will see later contacts in it.
    /// </summary>
    private readonly Collision _collision = new();
    private Dictionary<BodyPair, ContactPoint> _contacts = [];
    private Dictionary<BodyPair, ContactPoint> _lastContacts = [];
    private HashSet<TriggerPair> _overlaps = [];
    private HashSet<TriggerPair> _lastOverlaps = [];
    private long _nextBodyId;

    /// <summary>
    /// The member names are appended to "OnCollision" and "OnTrigger" when an exception is
    /// reported, so they must match the endings of the callback names.
    /// </summary>
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Ids start at 1 and only grow; GatherContacts orders the two bodies of a pair by them.
    /// </summary>
    internal long NextBodyId() => ++_nextBodyId;

    /// <summary>Removes resting contacts between layers whose collisions were just switched off (the tree no longer refreshes them).</summary>
    internal void DropIgnoredContacts()
    {
        // Arbiters are collected first and removed afterwards, because removing one changes the
        // contact sets being enumerated. An arbiter between two moving bodies turns up in both
        // sets, hence the Contains check.
        var doomed = new List<Arbiter>();
        foreach (var body in _moving)
        {
            foreach (var arbiter in body.Jitter.Contacts)
            {
                if (arbiter.Body1.Tag is PhysicsBody one && arbiter.Body2.Tag is PhysicsBody two
                    && PhysicsLayers.GetIgnoreLayerCollision(one.GameObject.Layer & 31, two.GameObject.Layer & 31) && !doomed.Contains(arbiter))
                {
                    doomed.Add(arbiter);
                }
            }
        }

        foreach (var arbiter in doomed)
        {
            _world.Remove(arbiter);
        }
    }

    internal void ClearTriggerOverlaps() => _overlaps.Clear();

    /// <summary>
    /// Puts the trigger first, and for two triggers the one with the lower Sequence: triggers 7 and
    /// 3 give (3, 7) whichever way round they arrive. The set then folds repeated reports from
    /// several shapes into one overlap. At least one of the two must be a trigger.
    /// </summary>
    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        if (!a.IsTrigger || (b.IsTrigger && b.Sequence < a.Sequence))
        {
            (a, b) = (b, a);
        }

        _overlaps.Add(new TriggerPair(a, b));
    }

    /// <summary>
    /// Swapping before clearing keeps the previous step's pairs for comparison and reuses both
    /// dictionaries. Only the contacts of moving bodies are walked.
    /// </summary>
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
                // An arbiter can exist without any contact point in use; such a pair does not
                // count as touching.
                if (data.UsageMask == 0)
                {
                    continue;
                }

                var contact = FirstContact(ref data, arbiter.Body1);
                // The lower id goes first so that a pair has the same key in every step. With ids
                // 5 and 2 the pair becomes (2, 5), and the normal is negated to follow the swap.
                var pair = one.Id < two.Id ? new BodyPair(one, two) : new BodyPair(two, one);
                if (!ReferenceEquals(pair.A, one))
                {
                    contact = contact with { Normal = -contact.Normal };
                }

                // Two moving bodies both list their shared arbiter; the second visit finds the key
                // taken and changes nothing.
                _contacts.TryAdd(pair, contact);
            }
        }
    }

    /// <summary>
    /// Picks the lowest-numbered contact slot in use: a mask with only slots 2 and 3 set gives
    /// Contact2. The caller has already ruled out an empty mask. The point is stored relative to
    /// the first body, so that body's position is added to get world space.
    /// </summary>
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

    /// <summary>
    /// A pair touching in steps 5 and 6 only gets Enter and Stay in 5, Stay in 6 and Exit in 7.
    /// Exit carries the contact stored in the last touching step.
    /// </summary>
    private void DeliverContacts()
    {
        foreach (var (pair, contact) in _contacts)
        {
            if (!_lastContacts.ContainsKey(pair))
            {
                DeliverContact(pair, contact, Phase.Enter);
            }

            DeliverContact(pair, contact, Phase.Stay);
        }

        foreach (var (pair, contact) in _lastContacts)
        {
            if (!_contacts.ContainsKey(pair))
            {
                DeliverContact(pair, contact, Phase.Exit);
            }
        }
    }

    private void DeliverContact(BodyPair pair, ContactPoint contact, Phase phase)
    {
        // If A moves at (10, 0, 0) against a static B, A is told (10, 0, 0) and B (-10, 0, 0).
        var relative = Velocity(pair.A) - Velocity(pair.B);

        // A hears about B with the normal pointing from B toward A, and the other way round.
        Fill(pair.B, contact.Point, -contact.Normal, relative);
        SendCollision(pair.A.GameObject, phase);
        Fill(pair.A, contact.Point, contact.Normal, -relative);
        SendCollision(pair.B.GameObject, phase);
    }

    private void Fill(PhysicsBody other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        _collision.GameObject = other.GameObject;
        _collision.Collider = other.MainCollider!;
        _collision.Rigidbody = other.Owner;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = relative;
    }

    /// <summary>
    /// A removed body may still appear in an Exit, so its Jitter body is not read and it counts as
    /// standing still.
    /// </summary>
    private static Vector3 Velocity(PhysicsBody body) => body.Removed || body.Jitter.MotionType == MotionType.Static ? Vector3.Zero : body.Jitter.Velocity;

    private void SendCollision(GameObject target, Phase phase)
    {
        // Checked on each send, since an earlier callback may have destroyed the target. A body
        // without a main collider is not reported to the other side.
        if (target.IsDestroyed || _collision.Collider is null)
        {
            return;
        }

        var components = target.Components;
        // Count is read again on each pass because a callback may change the component list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } behaviour || (behaviour.Hooks & BehaviourHooks.Physics) == 0)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        behaviour.OnCollisionEnter(_collision);
                        break;
                    case Phase.Stay:
                        behaviour.OnCollisionStay(_collision);
                        break;
                    default:
                        behaviour.OnCollisionExit(_collision);
                        break;
                }
            }
            catch (Exception e)
            {
                // Catching per behaviour lets the remaining components and pairs still get their
                // callbacks.
                Scheduler.ReportException(behaviour, "OnCollision" + phase, e);
            }
        }
    }

    /// <summary>
    /// The closing swap turns this step's overlaps into the last step's; the older set stays filled
    /// until ClearTriggerOverlaps empties it before new overlaps are recorded.
    /// </summary>
    private void DeliverTriggers()
    {
        foreach (var pair in _overlaps)
        {
            if (!_lastOverlaps.Contains(pair))
            {
                DeliverTrigger(pair, Phase.Enter);
            }

            DeliverTrigger(pair, Phase.Stay);
        }

        foreach (var pair in _lastOverlaps)
        {
            if (!_overlaps.Contains(pair))
            {
                DeliverTrigger(pair, Phase.Exit);
            }
        }

        (_overlaps, _lastOverlaps) = (_lastOverlaps, _overlaps);
    }

    /// <summary>
    /// Each side is told on the collider's own object and also on its rigid body's object when that
    /// is a different one, so a pair makes two to four sends.
    /// </summary>
    private static void DeliverTrigger(TriggerPair pair, Phase phase)
    {
        var trigger = pair.Trigger;
        var other = pair.Other;
        SendTrigger(trigger.GameObject, other, phase);
        var triggerOwner = trigger.Body?.Owner?.GameObject;
        if (triggerOwner is not null && !ReferenceEquals(triggerOwner, trigger.GameObject))
        {
            SendTrigger(triggerOwner, other, phase);
        }

        SendTrigger(other.GameObject, trigger, phase);
        // Without an owned body, the other collider's rigid body is looked up through its parents
        // instead.
        var otherOwner = other.Body?.Owner?.GameObject ?? other.GetComponentInParent<Rigidbody>()?.GameObject;
        if (otherOwner is not null && !ReferenceEquals(otherOwner, other.GameObject))
        {
            SendTrigger(otherOwner, trigger, phase);
        }
    }

    private static void SendTrigger(GameObject target, Collider other, Phase phase)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } behaviour || (behaviour.Hooks & BehaviourHooks.Physics) == 0)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case Phase.Stay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Scheduler.ReportException(behaviour, "OnTrigger" + phase, e);
            }
        }
    }
}
