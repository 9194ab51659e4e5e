namespace StreetBlaze.Game.Race;

/// <summary>What destroyed the player's car, as the game-over panel names it.</summary>
public enum CrashCause
{
    /// <summary>The car has not been destroyed in this race scene.</summary>
    None = 0,

    /// <summary>A police car rammed it.</summary>
    Police = 1,

    /// <summary>An obstacle (a barrier, cone or crate): the sixth hit, or lingering against it.</summary>
    Obstacle = 2,

    /// <summary>Lingering against the road's border.</summary>
    Border = 3,

    /// <summary>It went over the edge and sank.</summary>
    Water = 4,
}
