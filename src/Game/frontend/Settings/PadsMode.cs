namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>When the race shows its on-screen pads.</summary>
public enum PadsMode
{
    /// <summary>Shown until the keyboard or a gamepad drives, shown again on a touch or click.</summary>
    Automatic,

    Always,

    Never,
}
