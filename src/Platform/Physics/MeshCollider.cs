using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// A static triangle mesh shape (ground, ramps, obstacles) in the object's local space. Only
/// static bodies carry meshes: on an object moved by a rigid body it is left out with a warning.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override (Vector3 Center, float Volume) MassPoint(Vector3 scale) => (Vector3.Zero, 0f);

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (_mesh is null || _mesh.TriangleCount == 0)
        {
            return;
        }

        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = position + Vector3.Transform(source[i] * scale, rotation);
        }

        var indices = _mesh.Indices.AsSpan(0, _mesh.TriangleCount * 3);

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"MeshCollider on \"{Name}\": the mesh cannot collide ({e.Message}).");
            return;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new MeshTriangleShape(this, mesh, i));
        }
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) =>
        _mesh is null ? new Bounds(Vector3.Transform(Vector3.Zero, localToWorld), Vector3.Zero) : Bounds.FromLocalBox(_mesh.BoundsCenter, _mesh.BoundsSize * 0.5f, localToWorld);
}
