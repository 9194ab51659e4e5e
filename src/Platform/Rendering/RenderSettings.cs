namespace StreetBlaze.Platform.Rendering;

/// <summary>Per-scene look: ambient light and linear distance fog.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor = new(0.4f, 0.4f, 0.45f);

    public bool Fog;

    public Color FogColor = new(0.7f, 0.75f, 0.8f);

    /// <summary>Distance (world units) where fog begins.</summary>
    public float FogStart = 30f;

    /// <summary>Distance (world units) where fog hides everything.</summary>
    public float FogEnd = 200f;

    /// <summary>The settings of the active scene.</summary>
    public static RenderSettings Current => Core.Engine.Current.Scenes.Active.RenderSettings;
}
