using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;

namespace StreetBlaze.Game.Tests.Vehicles.Hover;

/// <summary>A hover controller whose speed and boost state are set by the test; it drives nothing.</summary>
internal sealed class ScriptedAirCarController : AirCarController
{
    public float ScriptedSpeed;

    public bool ScriptedBoost;

    public override float Speed => ScriptedSpeed;

    public override bool IsOnSpeedBoost => ScriptedBoost;

    protected override void FixedUpdate()
    {
    }
}
