using System.Numerics;

namespace StreetBlaze.Platform.Rendering;

/// <summary>One point of a trail in world space (its age is kept by the trail: <see cref="TrailRenderer.AgeOf"/>).</summary>
public struct TrailPoint
{
    public Vector3 Position;

    /// <summary>The object's up axis there; a flat trail lies across it.</summary>
    public Vector3 Up;

    /// <summary>True for the first point after a pause in emission: no ribbon joins it to the one before.</summary>
    public bool StartsSegment;
}
