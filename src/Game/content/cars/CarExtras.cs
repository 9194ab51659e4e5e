namespace StreetBlaze.Game.Content.Cars;

/// <summary>Add-ons that give a car its silhouette.</summary>
[Flags]
public enum CarExtras
{
    None = 0,

    /// <summary>A rear wing on two posts.</summary>
    Spoiler = 1,

    /// <summary>Two stripes over hood, roof and boot.</summary>
    RacingStripes = 2,

    /// <summary>A rack of bars on the roof.</summary>
    RoofRack = 4,

    /// <summary>A push bar in front of the grille (police interceptors, off-roaders).</summary>
    BullBar = 8,

    /// <summary>A scoop on the hood.</summary>
    HoodScoop = 16,

    /// <summary>Doors painted in the second colour (police livery).</summary>
    TwoToneDoors = 32,

    /// <summary>An open load bed behind the cabin (pickup).</summary>
    LoadBed = 64,

    /// <summary>A stripe along each side in the second colour.</summary>
    SideStripe = 128,
}
