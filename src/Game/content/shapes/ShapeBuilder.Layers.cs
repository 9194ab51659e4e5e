using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Meshes of several parts that each take a material of their own (signs whose tubes change colour apart).</summary>
public sealed partial class ShapeBuilder
{
    /// <summary>Bakes one sub-mesh per builder, in order, whatever layer their faces were drawn on: material k colours part k.</summary>
    public static Mesh BuildParts(string name, params ShapeBuilder[] parts)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0)
            {
                builder.NextSubMesh();
            }

            Emit(builder, parts[i]._lit);
            Emit(builder, parts[i]._glow);
        }

        return builder.Build(name);
    }
}
