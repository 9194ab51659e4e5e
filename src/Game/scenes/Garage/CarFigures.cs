using System.Globalization;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>A player car's name and driving figures, read from its race template.</summary>
/// <param name="Name">The car's name as the garage shows it.</param>
/// <param name="TopSpeed">World units per second.</param>
/// <param name="Acceleration">World units per second squared at full pedal (shown as a plain number).</param>
/// <param name="Braking">World units per second squared (shown as a plain number).</param>
public readonly record struct CarFigures(string Name, float TopSpeed, float Acceleration, float Braking)
{
    /// <summary>A world unit is a metre: km/h from world units per second.</summary>
    public const float KilometresPerHourPerUnit = 3.6f;

    /// <summary>The figures of car 0 to 3; zeros when its template has no driving model.</summary>
    public static CarFigures Of(int car)
    {
        var template = CarDisplayModel.Template(car);
        var name = template?.Name.ToUpperInvariant() ?? "CAR " + (car + 1).ToString(CultureInfo.InvariantCulture);
        return template?.GetComponent<CarController>() is { } driving
            ? new CarFigures(name, driving.MaximumVelocity, driving.Acceleration, driving.BrakeForce)
            : new CarFigures(name, 0f, 0f, 0f);
    }

    public string TopSpeedText => (TopSpeed * KilometresPerHourPerUnit).ToString("0", CultureInfo.InvariantCulture) + " km/h";

    public string AccelerationText => Acceleration.ToString("0", CultureInfo.InvariantCulture);

    public string BrakingText => Braking.ToString("0", CultureInfo.InvariantCulture);
}
