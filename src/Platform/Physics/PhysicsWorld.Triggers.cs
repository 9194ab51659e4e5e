/*
 * Turns overlaps recorded during a step into enter, stay and exit callbacks by comparing two sets
 * of pairs. DeliverTriggers runs after the world has stepped, then swaps the sets so this step's
 * pairs become the last step's. The set to be filled next then still holds older pairs, so it must
 * be cleared before recording starts.
 */
namespace StreetBlaze.Platform.Physics;

/// <summary>Trigger callbacks: this step's overlaps (recorded by the narrow phase) against the last step's.</summary>
internal sealed partial class PhysicsWorld
{
    private HashSet<TriggerPair> _overlaps = [];
    private HashSet<TriggerPair> _lastOverlaps = [];

    internal void ClearTriggerOverlaps() => _overlaps.Clear();

    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        // Puts the trigger first, or of two triggers the lower Sequence: 7 meeting 3 and 3 meeting
        // 7 both store (3, 7).
        if (!a.IsTrigger || (b.IsTrigger && b.Sequence < a.Sequence))
        {
            (a, b) = (b, a);
        }

        _overlaps.Add(new TriggerPair(a, b));
    }

    private void DeliverTriggers()
    {
        foreach (var pair in _overlaps)
        {
            if (!_lastOverlaps.Contains(pair))
            {
                DeliverTrigger(pair, PhysicsCallback.TriggerEnter);
            }

            DeliverTrigger(pair, PhysicsCallback.TriggerStay);
        }

        foreach (var pair in _lastOverlaps)
        {
            if (!_overlaps.Contains(pair))
            {
                DeliverTrigger(pair, PhysicsCallback.TriggerExit);
            }
        }

        (_overlaps, _lastOverlaps) = (_lastOverlaps, _overlaps);
    }

    private static void DeliverTrigger(TriggerPair pair, PhysicsCallback callback)
    {
        var trigger = pair.Trigger;
        var other = pair.Other;
        PhysicsCallbacks.Send(trigger.GameObject, callback, null, other);
        var triggerOwner = trigger.Body?.Owner?.GameObject;
        // Skipped when the collider sits on the owner's own object, which would otherwise be
        // called twice.
        if (triggerOwner is not null && !ReferenceEquals(triggerOwner, trigger.GameObject))
        {
            PhysicsCallbacks.Send(triggerOwner, callback, null, other);
        }

        PhysicsCallbacks.Send(other.GameObject, callback, null, trigger);
        // Without a body owner, a Rigidbody found through the parents is told instead.
        var otherOwner = other.Body?.Owner?.GameObject ?? other.GetComponentInParent<Rigidbody>()?.GameObject;
        if (otherOwner is not null && !ReferenceEquals(otherOwner, other.GameObject))
        {
            PhysicsCallbacks.Send(otherOwner, callback, null, trigger);
        }
    }
}
