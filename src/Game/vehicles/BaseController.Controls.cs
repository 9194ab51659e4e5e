namespace StreetBlaze.Game.Vehicles;

/// <summary>Switching controls on and off; human cars register with the input dispatcher.</summary>
public partial class BaseController
{
    /// <summary>Number the race session passes for a bot: no input dispatcher registration.</summary>
    public const int BotControllerId = -1;

    /// <summary>Enables the car, zeroes its inputs and, for a human (id not −1), registers it with the input dispatcher.</summary>
    public virtual void EnableControls(int controllerId)
    {
        IsPlaying = true;
        CurrentSteeringAmount = 0f;
        CurrentGasPedalAmount = 0f;
        if (controllerId != BotControllerId)
        {
            InputManager.Instance?.SetPlayer(controllerId, this);
        }
    }

    /// <summary>Disables the car, zeroes its inputs and, for a human, removes its entry from the input dispatcher.</summary>
    public virtual void DisableControls(int controllerId)
    {
        IsPlaying = false;
        CurrentSteeringAmount = 0f;
        CurrentGasPedalAmount = 0f;
        if (controllerId != BotControllerId)
        {
            InputManager.Instance?.DisablePlayer(controllerId);
        }
    }
}
