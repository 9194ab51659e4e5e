namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>A trigger collider and a collider overlapping it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other)
{
    /// <summary>By the creation order of the trigger, then of the other collider; 0 only for the same pair.</summary>
    public static readonly Comparison<TriggerPair> Order = Compare;

    private static int Compare(TriggerPair x, TriggerPair y)
    {
        var byTrigger = x.Trigger.Sequence.CompareTo(y.Trigger.Sequence);
        return byTrigger != 0 ? byTrigger : x.Other.Sequence.CompareTo(y.Other.Sequence);
    }
}
