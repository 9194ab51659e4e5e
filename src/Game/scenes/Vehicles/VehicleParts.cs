namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>Names of a car template's parts, which the car effects and the crash rules look up.</summary>
public static class VehicleParts
{
    public const string Body = "Body";
    public const string FrontLeftWheel = "FrontLeftWheel";
    public const string FrontRightWheel = "FrontRightWheel";
    public const string BackLeftWheel = "BackLeftWheel";
    public const string BackRightWheel = "BackRightWheel";

    /// <summary>The damage smoke shown once the car has been hit.</summary>
    public const string SmokeEffect = "SmokeEffect";

    /// <summary>The exhaust emitters; the skid marks hang below them.</summary>
    public const string SmokeLeft = "SmokeLeft";
    public const string SmokeRight = "SmokeRight";

    public const string RocksLeft = "RocksLeft";
    public const string RocksRight = "RocksRight";

    public const string LightBarRed = "LightBarRed";
    public const string LightBarBlue = "LightBarBlue";

    public const string PoliceTag = "PoliceCar";
}
