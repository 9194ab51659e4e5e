using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>Watches the chase from outside: what changes in a frame, and how many police cars chased at most.</summary>
internal sealed class ChaseWatch
{
    private readonly List<GameObject> _police = [];
    private readonly List<GameObject> _tiles = [];
    private readonly List<System.Numerics.Vector3> _tilePositions = [];

    /// <summary>Remembers where the road tiles are, before a frame.</summary>
    public void NoteTiles()
    {
        _tiles.Clear();
        _tilePositions.Clear();
        GameObject.FindGameObjectsWithTag(StreetBlaze.Game.Scenes.Race.SceneTags.Map, _tiles);
        for (var i = 0; i < _tiles.Count; i++)
        {
            _tilePositions.Add(_tiles[i].Transform.Position);
        }
    }

    /// <summary>Road tiles that moved since <see cref="NoteTiles"/>.</summary>
    public int TilesJumped()
    {
        var jumped = 0;
        for (var i = 0; i < _tiles.Count; i++)
        {
            jumped += !_tiles[i].IsDestroyed && _tiles[i].Transform.Position != _tilePositions[i] ? 1 : 0;
        }

        return jumped;
    }

    /// <summary>Most police cars chasing at once so far.</summary>
    public int MostPolice { get; private set; }

    /// <summary>What a frame that spawns, removes, shows or hides nothing leaves unchanged: the loaded objects, the active ones, the police cars chasing.</summary>
    public (int Objects, int Active, int Police) Shape(Engine engine)
    {
        var objects = 0;
        var active = 0;
        var loaded = engine.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            var list = loaded[i].Objects;
            objects += list.Count;
            for (var j = 0; j < list.Count; j++)
            {
                active += list[j].ActiveInHierarchy ? 1 : 0;
            }
        }

        _police.Clear();
        GameObject.FindGameObjectsWithTag(VehicleAI.PoliceCarTag, _police);
        var police = _police.Count;
        _police.Clear();
        MostPolice = Math.Max(MostPolice, police);
        return (objects, active, police);
    }
}
