using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>Watches the chase from outside: what changes in a frame, and how many police cars chased at most.</summary>
internal sealed class ChaseWatch
{
    private readonly List<GameObject> _police = [];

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
