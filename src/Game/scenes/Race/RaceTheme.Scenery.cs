using StreetBlaze.Game.Content.Shapes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// The baked scenery meshes of the theme's tiles. A tile's scenery follows only from the theme
/// and the tile's index (its random source is seeded by them), so it is baked on the first
/// load and shown again by every later load, in any engine: a reload then builds no mesh, and
/// the renderer, which keeps GPU meshes per mesh instance, uploads nothing new.
/// </summary>
public abstract partial class RaceTheme
{
    private readonly BakedMesh?[] _bakedTiles = new BakedMesh?[TileGrid.TileCount];

    /// <summary>The scenery baked for tile <paramref name="index"/> (0..8), or null before its first load.</summary>
    public BakedMesh? BakedTile(int index)
    {
        lock (_bakedTiles)
        {
            return _bakedTiles[index];
        }
    }

    /// <summary>Keeps the scenery baked for a tile; the first one kept stays.</summary>
    internal BakedMesh KeepBakedTile(int index, BakedMesh baked)
    {
        lock (_bakedTiles)
        {
            return _bakedTiles[index] ??= baked;
        }
    }

    /// <summary>Forgets the baked tiles, so the next load bakes them again (tests compare the two).</summary>
    internal void ForgetBakedTiles()
    {
        lock (_bakedTiles)
        {
            Array.Clear(_bakedTiles);
        }
    }
}
