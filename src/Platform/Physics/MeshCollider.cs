using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Physics;

/// <summary>A static triangle mesh shape (obstacles, ground), in the object's local space.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh;
}
