/*
 * Turns one local radius into a mass volume, a Jitter sphere and world bounds, each scaled by the
 * largest axis so the shape stays round.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, at least 0.001.</summary>
    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, nameof(Radius));
    }

    internal override (Vector3 Center, float Volume) MassPoint(Vector3 scale)
    {
        // Radius 0.5 under scale (1, 2, 1) gives r = 1 and a volume of about 4.19.
        var r = _radius * MaxAbs(scale);
        return (Center, 4f / 3f * MathF.PI * r * r * r);
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The floor is applied after scaling, so a zero scale still yields a sphere with some
        // radius.
        var radius = MathF.Max(_radius * MaxAbs(scale), 0.001f);
        shapes.Add(new ColliderShape(this, new SphereShape(radius), Offset(position, rotation, scale), PhysicsConvert.ToMatrix(rotation)));
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld)
    {
        // The lengths of the matrix rows give the axis scales without the rotation; a mirrored
        // axis comes out positive.
        var scale = new Vector3(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());
        var r = _radius * MaxAbs(scale);
        return new Bounds(Vector3.Transform(Center, localToWorld), new Vector3(r * 2f));
    }
}
