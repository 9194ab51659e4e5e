using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics.Jitter;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// A static triangle mesh shape (ground, ramps, obstacles) in the object's local space. Only
/// static bodies carry meshes: on an object moved by a rigid body it is left out with a warning.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The Jitter mesh last built for each mesh, with the mesh's version and the scale it was built at.</summary>
    private static readonly ConditionalWeakTable<Mesh, StrongBox<(int Version, Vector3 Scale, TriangleMesh Triangles)>> SharedTriangles = new();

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

        var mesh = Triangles(_mesh, position, rotation, scale);
        if (mesh is null)
        {
            return;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new MeshTriangleShape(this, mesh, i));
        }
    }

    /// <summary>
    /// The Jitter mesh of a mesh at a scale, built once and shared by every collider (in any
    /// world) that shows the same mesh at the same scale: a triangle mesh is read-only data that
    /// its triangle shapes only point into, and meshes are shared content, so reloading a scene
    /// rebuilds no mesh. A change of the mesh's version or of the scale builds it again.
    /// </summary>
    private TriangleMesh? Triangles(Mesh source, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // A static body sits at the collider's own pose, so its mesh needs no placement and can be shared.
        var shareable = position == Vector3.Zero && rotation == Quaternion.Identity;
        var version = source.Version;
        if (shareable && SharedTriangles.TryGetValue(source, out var shared) && shared.Value.Version == version && shared.Value.Scale == scale)
        {
            return shared.Value.Triangles;
        }

        var vertices = new JVector[source.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = position + Vector3.Transform(source.Vertices[i] * scale, rotation);
        }

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, source.Indices.AsSpan(0, source.TriangleCount * 3), ignoreDegenerated: true);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"MeshCollider on \"{Name}\": the mesh cannot collide ({e.Message}).");
            return null;
        }

        if (shareable)
        {
            SharedTriangles.AddOrUpdate(source, new StrongBox<(int, Vector3, TriangleMesh)>((version, scale, mesh)));
        }

        return mesh;
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) =>
        _mesh is null ? new Bounds(Vector3.Transform(Vector3.Zero, localToWorld), Vector3.Zero) : Bounds.FromLocalBox(_mesh.BoundsCenter, _mesh.BoundsSize * 0.5f, localToWorld);
}
