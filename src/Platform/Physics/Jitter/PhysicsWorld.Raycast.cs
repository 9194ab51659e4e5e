using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Ray casts against the solid colliders of chosen layers.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private int _rayMask;

    /// <summary>The nearest solid (non-trigger) collider on a layer of the mask along a unit direction, within the distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (_disposed)
        {
            return false;
        }

        // The tree's boxes follow the bodies only at a step; bring hand moves in first.
        SyncMoved();
        _counters.Raycasts++;

        _rayMask = layerMask;
        JVector o = origin;
        JVector d = unitDirection;
        if (!_world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda)
            || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(lambda, origin + (unitDirection * lambda), normal, shape.Collider);
        return true;
    }

    private bool RayFilter(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: { IsTrigger: false, Body.Removed: false } } shape && (_rayMask & (1 << (shape.Collider.GameObject.Layer & 31))) != 0;
}
