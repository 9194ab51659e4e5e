namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Trigger callbacks: this step's overlaps (recorded by the narrow phase) against the last
/// step's. The narrow phase meets pairs in an order that follows process-wide hash seeds, so
/// the overlaps are sorted by the creation order of the colliders before they are told.
/// </summary>
internal sealed partial class PhysicsWorld
{
    // Room for many overlaps from the start, so that the first ones do not grow the lists in a step.
    private const int OverlapCapacity = 64;

    private List<TriggerPair> _overlaps = new(OverlapCapacity);
    private List<TriggerPair> _lastOverlaps = new(OverlapCapacity);

    internal void ClearTriggerOverlaps() => _overlaps.Clear();

    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        if (!a.IsTrigger || (b.IsTrigger && b.Sequence < a.Sequence))
        {
            (a, b) = (b, a);
        }

        _overlaps.Add(new TriggerPair(a, b));
    }

    private void DeliverTriggers()
    {
        // A trigger overlapping several shapes of one collider is one overlap.
        SortedRuns.SortDistinct(_overlaps, TriggerPair.Order, TriggerPair.Order);
        var last = 0;
        for (var i = 0; i < _overlaps.Count; i++)
        {
            var pair = _overlaps[i];
            if (!SortedRuns.Contains(_lastOverlaps, ref last, pair, TriggerPair.Order))
            {
                DeliverTrigger(pair, PhysicsCallback.TriggerEnter);
            }

            DeliverTrigger(pair, PhysicsCallback.TriggerStay);
        }

        var now = 0;
        for (var i = 0; i < _lastOverlaps.Count; i++)
        {
            var pair = _lastOverlaps[i];
            if (!SortedRuns.Contains(_overlaps, ref now, pair, TriggerPair.Order))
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
        if (triggerOwner is not null && !ReferenceEquals(triggerOwner, trigger.GameObject))
        {
            PhysicsCallbacks.Send(triggerOwner, callback, null, other);
        }

        PhysicsCallbacks.Send(other.GameObject, callback, null, trigger);
        var otherOwner = other.Body?.Owner?.GameObject ?? other.GetComponentInParent<Rigidbody>()?.GameObject;
        if (otherOwner is not null && !ReferenceEquals(otherOwner, other.GameObject))
        {
            PhysicsCallbacks.Send(otherOwner, callback, null, trigger);
        }
    }
}
