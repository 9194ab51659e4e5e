using System.Numerics;
using Jitter2.Collision.Shapes;

namespace StreetBlaze.Platform.Physics;

/// <summary>A box shape, centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space, local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Center)))
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Full edge lengths in local units; each at least 0.001.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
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
        return (_center, size.X * size.Y * size.Z);
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(0.001f));
        var offset = position + Vector3.Transform(_center * scale, rotation);
        shapes.Add(new ColliderShape(this, new BoxShape(size), offset, PhysicsConvert.ToMatrix(rotation)));
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) => Bounds.FromLocalBox(_center, _size * 0.5f, localToWorld);
}
