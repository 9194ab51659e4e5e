using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with one material per sub-mesh (or one for all).
/// <see cref="SharedMaterials"/> may be shared with other renderers; the first time
/// <see cref="Materials"/> is read the renderer takes its own copies, so changing them
/// touches this object only.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;

    public List<Material> SharedMaterials = [];

    /// <summary>Whether this renderer's materials are its own copies yet.</summary>
    [Scenes.NotCopied]
    public bool OwnsMaterials;

    /// <summary>This renderer's own materials (copied from the shared ones on first use).</summary>
    public List<Material> Materials
    {
        get
        {
            if (!OwnsMaterials)
            {
                SharedMaterials = SharedMaterials.ConvertAll(m => m.Copy());
                OwnsMaterials = true;
            }

            return SharedMaterials;
        }
    }

    /// <summary>The first of this renderer's own materials.</summary>
    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    public bool CastShadows = true;

    protected internal override void OnEnable() => RenderWorld.Current.MeshRenderers.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.MeshRenderers.Remove(this);
}
