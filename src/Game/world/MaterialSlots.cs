using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.World;

/// <summary>
/// How the colour components reach their renderer's materials: this object's own copies (made
/// on first access, so other objects sharing the materials keep theirs), and only when there
/// are enough of them. Too few change nothing and are logged once per component.
/// </summary>
internal static class MaterialSlots
{
    /// <summary>
    /// The renderer's own materials when it has at least <paramref name="needed"/>, else null; the
    /// first refusal of a component logs one warning and sets <paramref name="warned"/>.
    /// </summary>
    public static List<Material>? Own(MeshRenderer? renderer, int needed, Behaviour owner, ref bool warned)
    {
        var count = renderer is null || renderer.IsDestroyed ? -1 : renderer.SharedMaterials.Count;
        if (count >= needed)
        {
            return renderer!.Materials;
        }

        if (!warned)
        {
            warned = true;
            Log.Warning(count < 0
                ? $"{owner.GetType().Name} on \"{owner.Name}\" has no renderer; it changes no colour."
                : $"{owner.GetType().Name} on \"{owner.Name}\" needs {needed} materials but its renderer has {count}; it changes no colour.");
        }

        return null;
    }
}
