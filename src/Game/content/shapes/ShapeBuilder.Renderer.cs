using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Putting the baked mesh on an object.</summary>
public sealed partial class ShapeBuilder
{
    /// <summary>Bakes the shapes and draws them on <paramref name="target"/> with the shared content materials.</summary>
    public MeshRenderer AttachTo(GameObject target, string meshName)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = Build(meshName);
        renderer.SharedMaterials = ContentMaterials.For(this);
        return renderer;
    }

    /// <summary>Draws an already baked mesh (shared between objects) on <paramref name="target"/>.</summary>
    public static MeshRenderer AttachShared(GameObject target, Mesh mesh, List<Material> materials)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
