using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>A light: directional (along its object's forward axis, the sun) or a point light with a range.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind = LightKind.Directional;

    public Color Color = Color.White;

    /// <summary>Brightness multiplier; 0 is off.</summary>
    public float Intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range = 10f;

    protected internal override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}
