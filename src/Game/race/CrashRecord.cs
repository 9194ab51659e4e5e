using System.Numerics;
using StreetBlaze.Game.Vehicles.Pursuit;

namespace StreetBlaze.Game.Race;

/// <summary>
/// The fatal crash of the player's car in this race scene: what did it, and for a police car,
/// where that car was in the player car's own frame at the hit (x right, z ahead, world units)
/// and from which side it had joined the chase (1 behind, 2 ahead, 3 left, 4 right; 0 unknown).
/// </summary>
public readonly record struct CrashRecord(CrashCause Cause, float GameTime, Vector3 OtherOffset, int OtherJoinedSide)
{
    /// <summary>The words the game-over panel shows for a cause.</summary>
    public static string Describe(CrashCause cause) => cause switch
    {
        CrashCause.Police => "Rammed by police",
        CrashCause.Obstacle or CrashCause.Border => "Hit a barrier",
        CrashCause.Water => "Fell into the water",
        _ => string.Empty,
    };

    /// <summary>The cause of a fatal hit by a body with this tag ("" when the car sank or left the world).</summary>
    public static CrashCause CauseOf(string tag) => tag switch
    {
        "" => CrashCause.Water,
        Vehicles.Pursuit.VehicleAI.PoliceCarTag => CrashCause.Police,
        Vehicles.Pursuit.VehicleAI.BorderTag => CrashCause.Border,
        _ => Vehicles.Pursuit.VehicleAI.IsObstacleTag(tag) ? CrashCause.Obstacle : CrashCause.None,
    };
}
