using System.Numerics;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// The road's layout: nine square tiles of 300 units laid 3 by 3 around the origin, so the
/// tiles along each axis span the 900 units a tile jumps when it is recycled. Every tile has
/// a road along x and one along z through its centre, so the roads meet across tile edges.
/// </summary>
public static class TileGrid
{
    /// <summary>Side of a tile and distance between tile centres, world units.</summary>
    public const float Pitch = 300f;

    public const float Half = Pitch * 0.5f;

    public const int TilesPerSide = 3;

    public const int TileCount = TilesPerSide * TilesPerSide;

    /// <summary>Half the width of a road (four lanes), world units.</summary>
    public const float RoadHalfWidth = 10f;

    /// <summary>Distance from a road's centre line within which no building stands, so police cars arriving beside the player land on open ground.</summary>
    public const float ClearZone = 46f;

    /// <summary>The two sides of a road or an axis, -1 and +1, for loops over both (no array per loop).</summary>
    public static ReadOnlySpan<float> Sides => [-1f, 1f];

    /// <summary>The centre of tile k (0..8): x runs fastest, from -300 to +300.</summary>
    public static Vector3 Centre(int k) => new(((k % TilesPerSide) - 1) * Pitch, 0f, ((k / TilesPerSide) - 1) * Pitch);

    /// <summary>The obstacle tag of tile k: "Obstacle" for the first, then "Obstacle2" .. "Obstacle9".</summary>
    public static string ObstacleTag(int k) => k == 0 ? "Obstacle" : "Obstacle" + (k + 1);
}
