using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// A flat picture or colour in the 3D world, facing the camera when it is a billboard. Its size
/// is <see cref="Width"/> × <see cref="Height"/> times its object's scale.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Texture? Picture;

    public Color Color = Color.White;

    /// <summary>Width and height in world units.</summary>
    public float Width = 1f;

    public float Height = 1f;

    public bool Billboard = true;

    /// <summary>Drawn as a soft round glow that adds light (reactor flames, lamps) instead of a flat quad.</summary>
    public bool Glow;

    protected internal override void OnEnable() => RenderWorld.Current.Sprites.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Sprites.Remove(this);
}
