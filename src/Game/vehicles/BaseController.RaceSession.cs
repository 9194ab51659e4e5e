using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Where the checkpoints and the lap count come from: the scene's race session.</summary>
public abstract partial class BaseController
{
    private bool _hasRaceSession;
    private int _raceLaps;
    private GameObject[]? _sessionCheckpoints;

    /// <summary>True when a race session was found at creation (or given by a test).</summary>
    protected bool HasRaceSession => _hasRaceSession;

    /// <summary>Laps of the race session; 0 without one.</summary>
    protected int RaceLaps => _raceLaps;

    /// <summary>Stands in for a race session (tests, the driving range): its checkpoint objects in order and its laps.</summary>
    internal void UseRaceSession(GameObject[] checkpoints, int laps)
    {
        _hasRaceSession = true;
        _sessionCheckpoints = checkpoints;
        _raceLaps = laps;
        LoadCheckpoints();
    }

    private void FindRaceSession()
    {
        // The race session is looked up here once it is part of the game; until then tests and
        // the driving range hand their checkpoints in through UseRaceSession.
    }

    private void LoadCheckpoints()
    {
        if (!_hasRaceSession || _sessionCheckpoints is null)
        {
            return;
        }

        var count = 0;
        foreach (var checkpoint in _sessionCheckpoints)
        {
            if (GameObject.IsAlive(checkpoint))
            {
                count++;
            }
        }

        var placements = new Transform[count];
        var i = 0;
        foreach (var checkpoint in _sessionCheckpoints)
        {
            if (GameObject.IsAlive(checkpoint))
            {
                placements[i++] = checkpoint.Transform;
            }
        }

        _checkpoints = placements;
    }
}
