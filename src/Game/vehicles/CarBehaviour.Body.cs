using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Body roll and front-wheel steering.</summary>
public partial class CarBehaviour
{
    private SteadyTurn _roll;
    private SteadyTurn _steer;

    /// <summary>Rolls the body about its forward axis by steering × maximum roll × |normalized speed| degrees.</summary>
    public virtual void CarBodyRoll()
    {
        if (CarBody is null || _carController is null)
        {
            return;
        }

        var roll = _carController.CurrentSteeringAmount * MaximumCarBodyRollAngle * MathF.Abs(_carController.NormalizedSpeed);
        _roll.Follow(roll, static degrees => Euler.ToQuaternion(0f, 0f, degrees));
        _roll.WriteTo(CarBody.Transform);
    }

    /// <summary>Yaws both front wheels by steering × maximum wheel angle degrees; the rear wheels stay.</summary>
    public virtual void TurnWheels()
    {
        if (_carController is null)
        {
            return;
        }

        _steer.Follow(_carController.CurrentSteeringAmount * MaximumWheelSteeringAngle, static degrees => Euler.ToQuaternion(0f, degrees, 0f));
        if (FrontLeftWheel is not null)
        {
            _steer.WriteTo(FrontLeftWheel.Transform);
        }

        if (FrontRightWheel is not null)
        {
            _steer.WriteTo(FrontRightWheel.Transform);
        }
    }
}
