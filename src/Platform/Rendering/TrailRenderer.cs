using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>A ribbon along the path its object moved (skid marks), fading after a lifetime.</summary>
public sealed partial class TrailRenderer : Behaviour
{
    /// <summary>Whether new points are being added.</summary>
    public bool Emitting = true;

    /// <summary>Width of the ribbon in world units.</summary>
    public float Width = 0.3f;

    /// <summary>Seconds a point stays before it disappears.</summary>
    public float Lifetime = 4f;

    public Color Color = new(0.08f, 0.08f, 0.08f, 0.8f);

    /// <summary>New points are added after the object moved this far (world units).</summary>
    public float MinVertexDistance = 0.2f;
}
