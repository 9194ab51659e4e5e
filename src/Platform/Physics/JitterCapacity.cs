using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Jitter2 grows a body's contact set, its list of touching moving bodies and its island's body
/// set the first time the body touches more than ever before, and makes a new island when one
/// splits while its pool is empty, all in the middle of a step. Making room for them with each
/// body keeps the steps of a chase free of allocation. The sets and the pool are internal to
/// Jitter2, so they are reached by reflection, and left alone should a later version rename them.
/// </summary>
internal static class JitterCapacity
{
    private const BindingFlags Internal = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactSet = typeof(RigidBody).GetField("InternalContacts", Internal);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Internal);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Internal);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Internal);

    /// <summary>Contacts a ground slab may carry at once: every car of a busy chase, several shapes each.</summary>
    public const int GroundContacts = 48;

    /// <summary>Contacts any other body may carry at once.</summary>
    public const int BodyContacts = 16;

    /// <summary>Moving bodies a moving body may touch at once, and bodies of one island.</summary>
    public const int Neighbours = 8;

    /// <summary>Spare islands kept in the pool for the islands that split when cars part.</summary>
    public const int SpareIslands = 16;

    /// <summary>Makes room for a new body's contacts (and, for a moving body, its neighbours), and tops up the spare islands.</summary>
    public static void Reserve(World world, RigidBody body, int contacts)
    {
        (ContactSet?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(contacts);
        if (body.MotionType != MotionType.Static)
        {
            (Connections?.GetValue(body) as List<RigidBody>)?.EnsureCapacity(Neighbours);
            ReserveBodies(body.Island);
        }

        if (IslandPool?.GetValue(world) is Stack<Island> pool)
        {
            while (pool.Count < SpareIslands)
            {
                var island = new Island();
                ReserveBodies(island);
                pool.Push(island);
            }
        }
    }

    private static void ReserveBodies(Island island) => (IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(Neighbours);
}
