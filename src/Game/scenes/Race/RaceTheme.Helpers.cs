using System.Numerics;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Content.Scenery;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>Placement helpers the themes share: quadrants, road arms, roadworks, parked cars.</summary>
public abstract partial class RaceTheme
{
    /// <summary>The four quadrants between the roads as yaws; quadrant-local points have x, z &gt; 0.</summary>
    protected static readonly float[] QuadrantYaws = [0f, 90f, 180f, 270f];

    /// <summary>Adds an obstacle at a quadrant- or arm-local point turned by the yaw.</summary>
    protected static void Place(TileContext tile, Prop prop, float yaw, float x, float z, float localYaw = 0f) =>
        tile.AddObstacle(prop, TileContext.Turn(new Vector3(x, 0f, z), yaw), yaw + localYaw);

    /// <summary>The heading (degrees), length and outward side (+1 when the road lies to the segment's left) of a border segment.</summary>
    protected static (float Yaw, float Length, float Outward) SegmentFrame(Vector3 a, Vector3 b)
    {
        var along = b - a;
        var length = along.Length();
        var d = along / MathF.Max(length, 1e-4f);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var away = a - (Vector3.Dot(a, d) * d);
        var right = TileContext.Turn(Vector3.UnitX, yaw);
        return (yaw, length, Vector3.Dot(away, right) >= 0f ? 1f : -1f);
    }

    /// <summary>
    /// Roadworks on one arm of the tile: a taper of cones closing the outer lane, a barrier and
    /// a few crates or drums. The arm and side follow the tile's seed.
    /// </summary>
    protected static void Roadworks(TileContext tile, Prop extra)
    {
        var yaw = TileRoads.ArmYaws[tile.Random.RangeExclusive(0, 4)];
        var side = tile.Random.Value() < 0.5f ? -1f : 1f;
        var start = tile.Random.Range(40f, 100f);
        for (var i = 0; i < 5; i++)
        {
            Place(tile, PropMeshes.Cone, yaw, side * (TileGrid.RoadHalfWidth - 1.2f - (i * 0.9f)), start + (i * 3f));
        }

        Place(tile, PropMeshes.Barrier, yaw, side * (TileGrid.RoadHalfWidth - 3f), start + 18f);
        Place(tile, extra, yaw, side * (TileGrid.RoadHalfWidth - 2.5f), start + 23f, 15f);
        Place(tile, extra, yaw, side * (TileGrid.RoadHalfWidth - 3.2f), start + 26f, -20f);
    }

    /// <summary>Parked cars along the kerb of the arms, a few per tile.</summary>
    protected static void ParkedCarsAlongKerb(TileContext tile, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var yaw = TileRoads.ArmYaws[tile.Random.RangeExclusive(0, 4)];
            var side = tile.Random.Value() < 0.5f ? -1f : 1f;
            var z = tile.Random.Range(30f, 140f);
            var facing = side > 0f ? 0f : 180f;
            Place(tile, ParkedCars.Variant(tile.Random.RangeExclusive(0, 5)), yaw, side * (TileGrid.RoadHalfWidth - 1.4f), z, facing);
        }
    }

    /// <summary>Obstacles scattered on open ground of a quadrant, inside [from, to] on both axes, kept off the roads.</summary>
    protected static void Scatter(TileContext tile, Prop prop, int count, float from, float to)
    {
        for (var i = 0; i < count; i++)
        {
            var yaw = QuadrantYaws[i % 4];
            Place(tile, prop, yaw, tile.Random.Range(from, to), tile.Random.Range(from, to), tile.Random.Range(0f, 360f));
        }
    }
}
