namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>Forces the on-screen controls shown or hidden whatever the detection says.</summary>
public enum TouchControlsForcedMode
{
    None = 0,
    Mobile = 1,
    Desktop = 2,
}
