/*
 * Keeps a box's edge lengths unscaled and derives the Jitter shape, the volume and the world
 * bounds from them, applying the scale or matrix handed to each call.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Physics;

/// <summary>A box shape, centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units; each at least 0.001.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // When the guard returns false the old size stays and nothing is rebuilt; (-2, 0, 1)
            // is stored as (2, 0.001, 1).
            if (PhysicsGuard.Finite(value, this, nameof(Size)))
            {
                _size = Vector3.Max(Vector3.Abs(value), new Vector3(0.001f));
                ShapeChanged();
            }
        }
    }

    internal override (Vector3 Center, float Volume) MassPoint(Vector3 scale)
    {
        var size = Vector3.Abs(_size * scale);
        return (Center, size.X * size.Y * size.Z);
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The minimum is applied again because a zero scale would flatten even a valid stored
        // size.
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(0.001f));
        shapes.Add(new ColliderShape(this, new BoxShape(size), Offset(position, rotation, scale), PhysicsConvert.ToMatrix(rotation)));
    }

    /// <summary>
    /// The half size goes in unscaled, as the matrix already carries the scale.
    /// </summary>
    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) => Bounds.FromLocalBox(Center, _size * 0.5f, localToWorld);
}
