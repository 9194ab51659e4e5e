using System.Runtime.CompilerServices;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// What the autopilot knows of the ground plane around the car: a grid of half-unit cells,
/// 200 units on a side, each one void (water, the edge of the world), off-road, road, or wall
/// (an obstacle or border, grown by the car's half width so the car's centre line can be
/// checked against it). The grid is painted from the boxes of the scene's static colliders,
/// read once when a scene starts and refreshed a slice per frame, and repainted when the car
/// nears its edge; ray casts would cost far more for the hundreds of checks a plan makes.
/// </summary>
public sealed partial class Autopilot
{
    internal const byte VoidCell = 0;
    internal const byte OffRoadCell = 1;
    internal const byte RoadCell = 2;
    internal const byte WallCell = 3;

    private const float CellSize = 0.5f;
    private const float InverseCellSize = 1f / CellSize;
    private const int MapCells = 400;
    private const float MapHalfSize = MapCells * CellSize * 0.5f;

    /// <summary>The grid is repainted around the car once it is this far from the grid's centre, world units.</summary>
    private const float RepaintDistance = 35f;

    /// <summary>Walls grow by this much, world units: half a car's width and a little room.</summary>
    private const float WallGrowth = 1.25f;

    /// <summary>Colliders whose box starts higher than this over the car's base pass over it, world units.</summary>
    private const float OverheadHeight = 2.5f;

    /// <summary>Collider boxes re-read per frame.</summary>
    private const int BoxesRefreshedPerFrame = 48;

    private readonly byte[] _map = new byte[MapCells * MapCells];
    private readonly List<Collider> _boxColliders = [];
    private readonly List<Collider> _componentScratch = [];
    private MapBox[] _boxes = [];
    private int _nextBoxRefresh;
    private float _mapCentreX;
    private float _mapCentreZ;
    private float _mapOriginX;
    private float _mapOriginZ;
    private bool _mapPainted;
    private object? _mappedScene;

    /// <summary>The ground-plane box of one static collider and what it is.</summary>
    private struct MapBox
    {
        public float MinX;
        public float MaxX;
        public float MinZ;
        public float MaxZ;
        public float MinY;
        public byte Cell;
        public bool Live;
    }

    /// <summary>The cell at a point; road outside the grid (and, for the human-limited pilot, outside its view), so nothing is feared that was never seen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    internal byte CellAt(float x, float z)
    {
        var ix = (int)((x - _mapOriginX) * InverseCellSize);
        var iz = (int)((z - _mapOriginZ) * InverseCellSize);
        if (!_mapPainted || (uint)ix >= MapCells || (uint)iz >= MapCells || !Sighted(ix, iz))
        {
            return RoadCell;
        }

        return _map[(iz * MapCells) + ix];
    }

    /// <summary>Collects the static colliders of a newly loaded scene; repaints around the car when it nears the grid's edge.</summary>
    private void UpdateMap(float carX, float carZ, float carY)
    {
        var scene = Engine.Scenes.Active;
        if (!ReferenceEquals(scene, _mappedScene))
        {
            _mappedScene = scene;
            CollectBoxes();
            _mapPainted = false;
        }

        RefreshBoxes();
        var dx = carX - _mapCentreX;
        var dz = carZ - _mapCentreZ;
        if (!_mapPainted || (dx * dx) + (dz * dz) > RepaintDistance * RepaintDistance)
        {
            Paint(carX, carZ, carY);
        }
    }

    private void CollectBoxes()
    {
        _boxColliders.Clear();
        var scenes = Engine.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var objects = scenes[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var item = objects[i];
                if (item.Layer != PhysicsLayers.Default && item.Layer != PhysicsLayers.Ground)
                {
                    continue;
                }

                _componentScratch.Clear();
                item.GetComponents(_componentScratch);
                for (var c = 0; c < _componentScratch.Count; c++)
                {
                    if (!_componentScratch[c].IsTrigger && _componentScratch[c].AttachedRigidbody is null)
                    {
                        _boxColliders.Add(_componentScratch[c]);
                    }
                }
            }
        }

        _componentScratch.Clear();
        if (_boxes.Length < _boxColliders.Count)
        {
            _boxes = new MapBox[_boxColliders.Count];
        }

        for (var i = 0; i < _boxColliders.Count; i++)
        {
            ReadBox(i);
        }
    }

    /// <summary>Re-reads a slice of the boxes each frame: obstacles removed for a continue, road tiles moved round the car.</summary>
    private void RefreshBoxes()
    {
        var count = _boxColliders.Count;
        for (var n = 0; n < BoxesRefreshedPerFrame && n < count; n++)
        {
            _nextBoxRefresh = (_nextBoxRefresh + 1) % count;
            ReadBox(_nextBoxRefresh);
        }
    }

    private void ReadBox(int i)
    {
        var collider = _boxColliders[i];
        ref var box = ref _boxes[i];
        box.Live = collider.IsActiveAndEnabled;
        if (!box.Live)
        {
            return;
        }

        var bounds = collider.Bounds;
        var min = bounds.Min;
        var max = bounds.Max;
        var ground = collider.GameObject.Layer == PhysicsLayers.Ground;
        box.Cell = !ground ? WallCell : collider.GameObject.CompareTag(CarController.OffRoadTag) ? OffRoadCell : RoadCell;
        var grow = ground ? 0f : WallGrowth;
        box.MinX = min.X - grow;
        box.MaxX = max.X + grow;
        box.MinZ = min.Z - grow;
        box.MaxZ = max.Z + grow;
        box.MinY = min.Y;
    }

    private void Paint(float carX, float carZ, float carY)
    {
        _mapCentreX = carX;
        _mapCentreZ = carZ;
        _mapOriginX = carX - MapHalfSize;
        _mapOriginZ = carZ - MapHalfSize;
        Array.Clear(_map);
        for (var i = 0; i < _boxColliders.Count; i++)
        {
            ref var box = ref _boxes[i];
            if (box.Live && !(box.Cell == WallCell && box.MinY > carY + OverheadHeight))
            {
                Fill(box);
            }
        }

        _mapPainted = true;
    }

    /// <summary>Raises the cells under a box to its kind: a wall beats road, road beats off-road, anything beats void.</summary>
    private void Fill(in MapBox box)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((box.MinX - _mapOriginX) * InverseCellSize));
        var x1 = Math.Min(MapCells - 1, (int)MathF.Floor((box.MaxX - _mapOriginX) * InverseCellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((box.MinZ - _mapOriginZ) * InverseCellSize));
        var z1 = Math.Min(MapCells - 1, (int)MathF.Floor((box.MaxZ - _mapOriginZ) * InverseCellSize));
        var cell = box.Cell;
        for (var z = z0; z <= z1; z++)
        {
            var row = z * MapCells;
            for (var x = x0; x <= x1; x++)
            {
                if (_map[row + x] < cell)
                {
                    _map[row + x] = cell;
                }
            }
        }
    }
}
