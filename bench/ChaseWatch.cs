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

    public string Summary() =>
        (_crashTime is { } t ? "the player's car was destroyed at " + t.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "the player's car drove the whole run")
        + $"; at most {_mostPolice} police cars at once";
}
