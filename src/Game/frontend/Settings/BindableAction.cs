namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>The player's actions whose key can be changed on the settings screen.</summary>
public enum BindableAction
{
    SteerLeft,
    SteerRight,
    Brake,
    Pause,
    Camera,
}
