using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// Base of every vehicle controller: the two driver inputs and the switch the race session
/// flips at "GO !" and when the player's car is destroyed. The driving models derive from it.
/// </summary>
public class BaseController : Behaviour
{
    /// <summary>Steering input: -1 full left, 0 straight, +1 full right.</summary>
    public float CurrentSteeringAmount;

    /// <summary>Gas input: +1 full forward, 0 none, -1 brake or reverse.</summary>
    public float CurrentGasPedalAmount;

    /// <summary>True while controls are enabled.</summary>
    public virtual bool IsPlaying { get; protected set; }

    /// <summary>Current speed in world units per second, never negative.</summary>
    public virtual float Speed => 0f;

    /// <summary>Starts playing with zeroed inputs; a controller id of -1 marks a bot.</summary>
    public virtual void EnableControls(int controllerId)
    {
        IsPlaying = true;
        CurrentSteeringAmount = 0f;
        CurrentGasPedalAmount = 0f;
    }

    /// <summary>Stops playing with zeroed inputs; a controller id of -1 marks a bot.</summary>
    public virtual void DisableControls(int controllerId)
    {
        IsPlaying = false;
        CurrentSteeringAmount = 0f;
        CurrentGasPedalAmount = 0f;
    }
}
