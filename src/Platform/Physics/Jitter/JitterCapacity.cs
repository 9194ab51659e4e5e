using Jitter2.Collision;
using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Jitter2 grows a body's contact set, its list of touching moving bodies and its island's body
/// set the first time the body touches more than ever before, in the middle of a step. Making
/// room for them with each body keeps the steps of a chase free of allocation. The sets are
/// internal to Jitter2, so they are reached by reflection; should a later version rename one,
/// it is left alone and the log says so once.
/// </summary>
/// <remarks>
/// Islands need no spares: every body brings one when it is made, and Jitter2 pools the islands
/// that merges and removals free instead of dropping them, so a split (which needs fewer islands
/// in use than bodies) always finds one in the pool.
/// </remarks>
internal static class JitterCapacity
{
    /// <summary>Contacts a ground slab may carry at once: every car of a busy chase, several shapes each.</summary>
    public const int GroundContacts = 48;

    /// <summary>Contacts any other body may carry at once.</summary>
    public const int BodyContacts = 16;

    /// <summary>Moving bodies a moving body may touch at once, and bodies of one island.</summary>
    public const int Neighbours = 8;

    private static readonly InternalFields Fields = new("Jitter2", "steps may allocate when bodies first meet");
    private static readonly System.Reflection.FieldInfo? ContactSet = Fields.Find(typeof(RigidBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly System.Reflection.FieldInfo? Connections = Fields.Find(typeof(RigidBody), "InternalConnections", typeof(List<RigidBody>));
    private static readonly System.Reflection.FieldInfo? IslandBodies = Fields.Find(typeof(Island), "InternalBodies", typeof(HashSet<RigidBody>));

    /// <summary>The internal fields this version of Jitter2 lacks (none when it is the version the game was built with).</summary>
    internal static IReadOnlyList<string> Missing => Fields.Missing;

    /// <summary>Makes room for a new body's contacts and, for a moving body, its neighbours and its island's bodies.</summary>
    public static void Reserve(RigidBody body, int contacts)
    {
        Fields.ReportMissingOnce();
        (ContactSet?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(contacts);
        if (body.MotionType != MotionType.Static)
        {
            (Connections?.GetValue(body) as List<RigidBody>)?.EnsureCapacity(Neighbours);
            (IslandBodies?.GetValue(body.Island) as HashSet<RigidBody>)?.EnsureCapacity(Neighbours);
        }
    }
}
