using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// The world's pair filters. The broad-phase tree drops pairs of layers whose collisions are
/// switched off; it keeps its pair list, so a change of the layer matrix makes it filter its
/// pairs again at the next step. Each pair the narrow phase is about to test is counted. The
/// narrow phase records overlaps that involve a trigger and refuses them a contact, and passes
/// solid pairs to Jitter's mesh-edge filter.
/// </summary>
internal sealed class PhysicsFilters : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();
    private readonly PhysicsWorld _world;
    private readonly CollisionMatrix _layers;
    private readonly PhysicsCounters _counters;
    private int _layerVersion = -1;

    public PhysicsFilters(PhysicsWorld world, CollisionMatrix layers, PhysicsCounters counters)
    {
        _world = world;
        _layers = layers;
        _counters = counters;
    }

    /// <summary>Clears last step's trigger overlaps and refilters the tree's pairs after a layer change.</summary>
    public void BeginStep(DynamicTree tree)
    {
        _world.ClearTriggerOverlaps();
        if (_layerVersion != _layers.Version)
        {
            UseLayers(tree);
            _world.DropIgnoredContacts();
        }
    }

    /// <summary>Gives the tree the layer filter of the current layer matrix; given before any body exists, it costs no rebuild.</summary>
    public void UseLayers(DynamicTree tree)
    {
        _layerVersion = _layers.Version;
        // A new delegate: the tree rebuilds its pair list only when the filter changes.
        tree.Filter = new Func<IDynamicTreeProxy, IDynamicTreeProxy, bool>(Pair);
    }

    private bool Pair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!Jitter2.World.DefaultDynamicTreeFilter(proxyA, proxyB))
        {
            return false;
        }

        // Two static bodies never meet (the world drops such pairs before the narrow phase);
        // keeping their overlaps out of the pair list spares a road tile's jump thousands of them.
        // A static body's shapes leave the tree before it can become a moving one (parking).
        if (proxyA is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && proxyB is RigidBodyShape { RigidBody.MotionType: MotionType.Static })
        {
            return false;
        }

        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        return !_layers.GetIgnoreLayerCollision(LayerOf(a.Collider), LayerOf(b.Collider));
    }

    /// <summary>Counts a pair the narrow phase is about to test; every pair goes on to the test.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        _counters.PairTests++;
        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && (a.Collider.IsTrigger || b.Collider.IsTrigger))
        {
            if (penetration >= 0f)
            {
                _world.RecordTriggerOverlap(a.Collider, b.Collider);
            }

            return false;
        }

        if (IsGroundSeamContact(shapeA, shapeB, pointA, normal) || IsGroundSeamContact(shapeB, shapeA, pointB, normal))
        {
            return false;
        }

        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    /// <summary>How far below a ground slab's top a sideways contact counts as a seam, world units.</summary>
    internal const float SeamTolerance = 0.05f;

    /// <summary>
    /// A body that slides from one flat ground slab onto the next rests a little into the ground,
    /// so it meets the next slab's side face just below its top, and the solver would stop it dead
    /// against that hidden edge. A sideways contact on a static ground box within a few
    /// centimetres of its top, against a body standing level with that top, is such a seam: it is
    /// refused, and the slabs' tops carry the body.
    /// </summary>
    private static bool IsGroundSeamContact(RigidBodyShape ground, RigidBodyShape other, JVector pointOnGround, JVector normal)
    {
        if (MathF.Abs(normal.Y) > 0.7f
            || ground is not IColliderShape { Collider: BoxCollider box }
            || (box.GameObject.Layer & 31) != PhysicsLayers.Ground
            || other is not IColliderShape { Collider: var body }
            || ground.RigidBody.MotionType != MotionType.Static
            || other.RigidBody.MotionType != MotionType.Dynamic)
        {
            return false;
        }

        // Only a body whose underside is level with the slab's top meets a seam; one that stands
        // lower meets a real step and must be stopped by it.
        var top = box.Bounds.Max.Y - SeamTolerance;
        return pointOnGround.Y > top && body.Bounds.Min.Y > top;
    }

    private static int LayerOf(Collider collider) => collider.GameObject.Layer & 31;
}
