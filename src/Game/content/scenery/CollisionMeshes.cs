using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>Cheap collision shapes for static obstacles: twelve triangles instead of the full look.</summary>
public static class CollisionMeshes
{
    /// <summary>A closed box mesh around the mesh's bounds.</summary>
    public static Mesh BoxAround(Mesh mesh)
    {
        var builder = new MeshBuilder();
        builder.Box(mesh.BoundsCenter, Vector3.Max(mesh.BoundsSize, new Vector3(0.05f)));
        return builder.Build(mesh.Name + "Collision");
    }
}
