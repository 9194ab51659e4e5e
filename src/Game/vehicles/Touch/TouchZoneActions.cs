namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>Which action a touch area stands for.</summary>
public enum TouchZoneActions
{
    MainAction = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
