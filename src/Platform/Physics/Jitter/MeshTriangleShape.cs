using Jitter2.Collision.Shapes;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>One triangle of a static mesh collider, tagged with its collider.</summary>
internal sealed class MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
