using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// What a theme works with while it fills one road tile: the tile's root, one merged mesh
/// for all its static scenery, a seeded random source, and helpers that add ground, road
/// borders and obstacles as their own objects (the crash rules read their tags and names).
/// Positions are local to the tile's centre.
/// </summary>
public sealed class TileContext
{
    private int _obstacles;
    private int _borders;
    private readonly BakedMesh? _baked;

    public TileContext(int index, GameObject root, RaceTheme theme)
    {
        Index = index;
        Root = root;
        Theme = theme;
        Random = new RandomSource(1000 + (index * 7919) + theme.Seed);
        ObstacleTag = TileGrid.ObstacleTag(index);
        _baked = theme.BakedTile(index);
        Scenery = new ShapeBuilder { DiscardsFaces = _baked is not null };
    }

    /// <summary>The tile's position in the map list, 0..8.</summary>
    public int Index { get; }

    public GameObject Root { get; }

    public RaceTheme Theme { get; }

    public RandomSource Random { get; }

    /// <summary>The tile's static look, baked into one mesh at the end (faces are dropped when the theme already baked this tile).</summary>
    public ShapeBuilder Scenery { get; }

    public string ObstacleTag { get; }

    public int ObstacleCount => _obstacles;

    /// <summary>A point of a quadrant or road arm drawn as if toward +x/+z, turned by the yaw (a multiple of 90 degrees).</summary>
    public static Vector3 Turn(Vector3 local, float yawDegrees) =>
        Vector3.Transform(local, Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f));

    /// <summary>
    /// Adds an obstacle: its own object with the tile's obstacle tag, a distinct name and a
    /// static mesh collider. Nothing is placed in the start lane (null is returned), so the
    /// player's car always has the road ahead free when the race begins.
    /// </summary>
    public GameObject? AddObstacle(Prop prop, Vector3 position, float yawDegrees = 0f)
    {
        if (InStartLane(position))
        {
            return null;
        }

        _obstacles++;
        var obstacle = Root.CreateChild($"{prop.Name}{Index + 1}_{_obstacles:00}");
        obstacle.Tag = ObstacleTag;
        obstacle.Transform.LocalPosition = position;
        obstacle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Euler.Deg2Rad);
        ShapeBuilder.AttachShared(obstacle, prop.Mesh, prop.Materials);
        obstacle.AddComponent<MeshCollider>().Mesh = prop.Collision;
        return obstacle;
    }

    /// <summary>Whether a tile-local point lies in the lanes the player starts in (the centre tile's road toward -z).</summary>
    public bool InStartLane(Vector3 position) =>
        TileGrid.Centre(Index) == Vector3.Zero
        && MathF.Abs(position.X) < TileGrid.RoadHalfWidth + 1.5f
        && position.Z < -TileGrid.RoadHalfWidth + 2f;

    /// <summary>Adds a ground slab on layer "Ground" whose top is at height 0, from (x0, z0) to (x1, z1); tagged "OffRoad" when asked.</summary>
    public GameObject AddGround(string name, float x0, float z0, float x1, float z1, bool offRoad)
    {
        var ground = Root.CreateChild(name);
        ground.Layer = PhysicsLayers.Ground;
        if (offRoad)
        {
            ground.Tag = SceneTags.OffRoad;
        }

        var collider = ground.AddComponent<BoxCollider>();
        collider.Center = new Vector3((x0 + x1) * 0.5f, -1f, (z0 + z1) * 0.5f);
        collider.Size = new Vector3(MathF.Abs(x1 - x0), 2f, MathF.Abs(z1 - z0));
        return ground;
    }

    /// <summary>Adds a straight road border from a to b (on the ground) as a box tagged "Boarder"; the theme draws its look.</summary>
    public GameObject AddBorder(Vector3 a, Vector3 b, float height, float thickness)
    {
        _borders++;
        var border = Root.CreateChild("Border" + _borders);
        border.Tag = SceneTags.Border;
        var along = b - a;
        var length = along.Length();
        border.Transform.LocalPosition = (a + b) * 0.5f;
        border.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var collider = border.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, height * 0.5f, 0f);
        collider.Size = new Vector3(thickness, height, length);
        Theme.DrawBorder(this, a, b);
        return border;
    }

    /// <summary>Bakes the scenery into the tile's "Scenery" object, or shows the theme's mesh of this tile when an earlier load baked it.</summary>
    public void Bake()
    {
        var scenery = Root.CreateChild("Scenery");
        var baked = _baked ?? Theme.KeepBakedTile(Index, new BakedMesh(Scenery.Build($"{Theme.SceneName}Tile{Index + 1}"), ContentMaterials.For(Scenery)));
        ShapeBuilder.AttachShared(scenery, baked.Mesh, baked.Materials);
    }

    /// <summary>Draws shapes into the scenery at a tile-local position turned by a yaw.</summary>
    public PlacementScope At(Vector3 position, float yawDegrees = 0f) => Scenery.At(position, yawDegrees);

    /// <summary>Sets the scenery's colour for the next shapes and returns the builder.</summary>
    public ShapeBuilder Paint(Color color, SurfaceLayer layer = SurfaceLayer.Lit)
    {
        Scenery.Color = color;
        Scenery.Layer = layer;
        return Scenery;
    }
}
