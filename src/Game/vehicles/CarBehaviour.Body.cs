using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Body roll and front-wheel steering.</summary>
public partial class CarBehaviour
{
    /// <summary>Rolls the body about its forward axis by steering × maximum roll × |normalized speed| degrees.</summary>
    public virtual void CarBodyRoll()
    {
        if (CarBody is null || _carController is null)
        {
            return;
        }

        var roll = _carController.CurrentSteeringAmount * MaximumCarBodyRollAngle * MathF.Abs(_carController.NormalizedSpeed);
        CarBody.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, roll);
    }

    /// <summary>Yaws both front wheels by steering × maximum wheel angle degrees; the rear wheels stay.</summary>
    public virtual void TurnWheels()
    {
        if (_carController is null)
        {
            return;
        }

        var yaw = Euler.ToQuaternion(0f, _carController.CurrentSteeringAmount * MaximumWheelSteeringAngle, 0f);
        if (FrontLeftWheel is not null)
        {
            FrontLeftWheel.Transform.LocalRotation = yaw;
        }

        if (FrontRightWheel is not null)
        {
            FrontRightWheel.Transform.LocalRotation = yaw;
        }
    }
}
