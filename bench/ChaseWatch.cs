using System.Globalization;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>Watches the chase from outside: when the player's car was destroyed, and how many police cars chased at most.</summary>
internal sealed class ChaseWatch
{
    private readonly List<GameObject> _police = [];
    private VehicleAI? _player;
    private double? _crashTime;
    private int _mostPolice;

    /// <summary>Game time of the first crash of the player's car, seconds; null while it drives.</summary>
    public double? CrashTime => _crashTime;

    public void Observe(Engine engine)
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName)?.GetComponent<VehicleAI>();
        }

        if (_crashTime is null && _player is { onetimeCall: false })
        {
            _crashTime = engine.Clock.Time;
        }

        _police.Clear();
        GameObject.FindGameObjectsWithTag(VehicleAI.PoliceCarTag, _police);
        _mostPolice = Math.Max(_mostPolice, _police.Count);
        _police.Clear();
    }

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
        return (objects, active, police);
    }

    public string Summary() =>
        (_crashTime is { } t ? "the player's car was destroyed at " + t.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "the player's car drove the whole run")
        + $"; at most {_mostPolice} police cars at once";
}
