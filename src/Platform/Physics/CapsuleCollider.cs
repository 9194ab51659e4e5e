using System.Numerics;
using Jitter2.Collision.Shapes;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Physics;

/// <summary>A capsule along the local y axis.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local units, at least 0.001.</summary>
    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, nameof(Radius));
    }

    /// <summary>Total height including both caps, local units; a height under twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set => SetLength(ref _height, value, nameof(Height));
    }

    internal override (Vector3 Center, float Volume) MassPoint(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        return (Center, (MathF.PI * r * r * length) + (4f / 3f * MathF.PI * r * r * r));
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        shapes.Add(new ColliderShape(this, new CapsuleShape(r, MathF.Max(length, 0.001f)), Offset(position, rotation, scale), PhysicsConvert.ToMatrix(rotation)));
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) =>
        Bounds.FromLocalBox(Center, new Vector3(_radius, MathF.Max(_height * 0.5f, _radius), _radius), localToWorld);

    /// <summary>Radius and the length of the straight middle part, world units.</summary>
    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var height = _height * MathF.Abs(scale.Y);
        return (r, MathF.Max(height - (2f * r), 0f));
    }
}
