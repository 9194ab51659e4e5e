using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// The world's pair filters: the broad phase drops pairs of layers whose collisions are
/// switched off; the narrow phase records overlaps that involve a trigger and refuses them
/// a contact, and passes solid pairs to Jitter's mesh-edge filter.
/// </summary>
internal sealed class PhysicsFilters(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public void BeginStep() => world.ClearTriggerOverlaps();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        return !PhysicsLayers.GetIgnoreLayerCollision(LayerOf(a.Collider), LayerOf(b.Collider));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && (a.Collider.IsTrigger || b.Collider.IsTrigger))
        {
            if (penetration >= 0f)
            {
                world.RecordTriggerOverlap(a.Collider, b.Collider);
            }

            return false;
        }

        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static int LayerOf(Collider collider) => collider.GameObject.Layer & 31;
}
