using StreetBlaze.Game.Vehicles;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

/// <summary>A controller whose speed the test sets, so pursuit and hit rules can be checked without driving.</summary>
internal sealed class VehicleAITestController : BaseController
{
    /// <summary>Reported speed, units per second.</summary>
    public float FixedSpeed;

    public override float Speed => FixedSpeed;
}
