using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>The skid-mark template: one dark rubber ribbon that the car effects drag over the road.</summary>
public static class SkidmarksTemplate
{
    public static GameObject Build()
    {
        var skidmarks = GameObject.CreateTemplate("Skidmarks");
        var trail = skidmarks.AddComponent<TrailRenderer>();
        trail.Width = 0.28f;
        trail.Lifetime = 5f;
        trail.MinVertexDistance = 0.25f;
        trail.Color = new Color(0.05f, 0.05f, 0.06f, 0.75f);
        return skidmarks;
    }
}
