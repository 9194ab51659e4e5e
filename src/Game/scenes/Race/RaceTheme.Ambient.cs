using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>Placing the maps' living details: objects of their own under the tile, so they travel with it when it is recycled.</summary>
public abstract partial class RaceTheme
{
    /// <summary>A child of the tile at a tile-local point turned by a yaw (degrees), drawing <paramref name="mesh"/> with <paramref name="materials"/> (shared until a colour component takes its own copies).</summary>
    protected static MeshRenderer Detail(TileContext tile, string name, Vector3 position, float yaw, Mesh mesh, List<Material> materials)
    {
        var detail = tile.Root.CreateChild($"{name}{tile.Index + 1}_{tile.Root.Transform.ChildCount:000}");
        detail.Transform.LocalPosition = position;
        detail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var renderer = detail.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>Materials for a mesh of parts: one per part, each a copy of <paramref name="look"/> in the given colour.</summary>
    protected static List<Material> PartMaterials(Material look, params Color[] colors)
    {
        var materials = new List<Material>(colors.Length);
        foreach (var color in colors)
        {
            var material = look.Copy();
            material.Color = color;
            materials.Add(material);
        }

        return materials;
    }
}
