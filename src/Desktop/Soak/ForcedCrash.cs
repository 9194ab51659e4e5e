using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Soak;

/// <summary>Wrecks the player's car as a police car's ram would: for long runs that must see crashes even when the autopilot gets away.</summary>
internal static class ForcedCrash
{
    public static void Wreck(VehicleAI player, GameObject rammedBy)
    {
        player.TotalCollisionDitectionPlayer = VehicleAI.FatalHitCount;
        player.PlayerCarBlast(VehicleAI.PoliceCarTag, rammedBy);
    }
}
