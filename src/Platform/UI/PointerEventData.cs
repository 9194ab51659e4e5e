using System.Numerics;

namespace StreetBlaze.Platform.UI;

/// <summary>A pointer (the mouse or one touch) as a widget sees it, in canvas reference pixels.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the last event, reference pixels.</summary>
    public Vector2 Delta { get; set; }
}
