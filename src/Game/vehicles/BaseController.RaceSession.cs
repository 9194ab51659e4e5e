using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Where the checkpoints and the lap count come from: the scene's race session.</summary>
public partial class BaseController
{
    /// <summary>The race session found in the scene at creation; may be absent.</summary>
    protected RaceManager? _raceManager;

    private bool _hasStandIn;
    private int _standInLaps;
    private GameObject[]? _standInCheckpoints;

    /// <summary>True when a race session was found at creation (or a stand-in was given).</summary>
    protected bool HasRaceSession => _hasStandIn || _raceManager is not null;

    /// <summary>Laps of the race session; 0 without one.</summary>
    protected int RaceLaps => _hasStandIn ? _standInLaps : _raceManager?.Laps ?? 0;

    /// <summary>Stands in for a race session (tests, the driving range): its checkpoint objects in order and its laps.</summary>
    internal void UseRaceSession(GameObject[] checkpoints, int laps)
    {
        _hasStandIn = true;
        _standInCheckpoints = checkpoints;
        _standInLaps = laps;
        LoadCheckpoints();
    }

    private void FindRaceSession() => _raceManager = GameObject.FindObjectOfType<RaceManager>();

    /// <summary>The placements of the session's checkpoint objects, in their order (missing ones left out).</summary>
    private void LoadCheckpoints()
    {
        var source = _hasStandIn ? _standInCheckpoints : _raceManager is not null && !_raceManager.IsDestroyed ? _raceManager.Checkpoints : null;
        if (source is null)
        {
            return;
        }

        var count = 0;
        foreach (var checkpoint in source)
        {
            if (GameObject.IsAlive(checkpoint))
            {
                count++;
            }
        }

        // No checkpoints (the chase): the shared empty array, so a police car's first start makes nothing.
        Transform[] placements = count == 0 ? [] : new Transform[count];
        var i = 0;
        foreach (var checkpoint in source)
        {
            if (GameObject.IsAlive(checkpoint))
            {
                placements[i++] = checkpoint.Transform;
            }
        }

        _checkpoints = placements;
        _currentWaypoint = Math.Min(_currentWaypoint, Math.Max(0, count - 1));
    }
}
