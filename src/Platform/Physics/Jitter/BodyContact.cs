using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// One touching shape pair of a step, for its body pair: where it touches, and the Jitter key
/// of the shapes, which orders the shape pairs of one collider pair alike in every run.
/// </summary>
internal readonly record struct BodyContact(BodyPair Pair, ContactPoint Contact, ArbiterKey Key)
{
    /// <summary>
    /// Body pairs by the creation order of A, then of B; then the shape pairs of a body pair
    /// by the creation order of their colliders, then by shape key. Jitter lists a body's
    /// contacts in the order their pairs first met, which follows process-wide hash seeds; this
    /// order is the same in every run of the same game.
    /// </summary>
    public static readonly Comparison<BodyContact> Order = Compare;

    /// <summary>By body pair alone: 0 for two shape pairs of the same two bodies.</summary>
    public static readonly Comparison<BodyContact> SamePair = ComparePairs;

    private static int ComparePairs(BodyContact x, BodyContact y)
    {
        var byA = x.Pair.A.Id.CompareTo(y.Pair.A.Id);
        return byA != 0 ? byA : x.Pair.B.Id.CompareTo(y.Pair.B.Id);
    }

    private static int Compare(BodyContact x, BodyContact y)
    {
        var order = ComparePairs(x, y);
        if (order == 0)
        {
            order = Sequence(x.Contact.ColliderA).CompareTo(Sequence(y.Contact.ColliderA));
        }

        if (order == 0)
        {
            order = Sequence(x.Contact.ColliderB).CompareTo(Sequence(y.Contact.ColliderB));
        }

        if (order == 0)
        {
            order = x.Key.Key1.CompareTo(y.Key.Key1);
        }

        return order != 0 ? order : x.Key.Key2.CompareTo(y.Key.Key2);
    }

    private static long Sequence(Collider? collider) => collider?.Sequence ?? -1;
}
