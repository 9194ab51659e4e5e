namespace StreetBlaze.Game.Vehicles;

/// <summary>The gear of a wheeled car.</summary>
public enum Gears
{
    forward = 0,
    reverse = 1,
}
