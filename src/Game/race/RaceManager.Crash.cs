using System.Numerics;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Race;

/// <summary>The fatal crash of this race scene, kept for the game-over panel and for measuring.</summary>
public partial class RaceManager
{
    /// <summary>The player car's fatal crash in this scene; <see cref="CrashCause.None"/> until it happens.</summary>
    public CrashRecord LastCrash { get; private set; }

    /// <summary>Raised when a police car is wrecked while the race is playing (its points counted), with where it was.</summary>
    public event Action<Vector3>? OnPoliceWrecked;

    /// <summary>Raised when the player's car crashes for good, with where it was.</summary>
    public event Action<Vector3>? OnPlayerCrashed;

    /// <summary>Awards a police wreck's points and tells the screen where it happened; nothing once the run has stopped.</summary>
    public void PoliceWrecked(Vector3 at, int points)
    {
        if (!_isPlaying)
        {
            return;
        }

        AddScore(points);
        OnPoliceWrecked?.Invoke(at);
    }

    /// <summary>Seconds of play since "GO !" (frozen once the run stops).</summary>
    public float SecondsSinceGo => _currentGameTime;

    /// <summary>Records the fatal crash of <paramref name="player"/> by a body with <paramref name="tag"/>.</summary>
    public void RecordCrash(Transform player, string tag, GameObject other)
    {
        var cause = CrashRecord.CauseOf(tag);
        var offset = Vector3.Zero;
        var joined = 0;
        if (cause == CrashCause.Police)
        {
            offset = player.InverseTransformPoint(other.Transform.Position);
            joined = other.GetComponent<Vehicles.Pursuit.VehicleAI>()?.JoinedSide ?? 0;
        }

        LastCrash = new CrashRecord(cause, _currentGameTime, offset, joined);
        OnPlayerCrashed?.Invoke(player.Position);
    }
}
