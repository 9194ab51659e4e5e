using StreetBlaze.Game.Vehicles;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>A car controller whose speed and ground state are set by the test instead of measured.</summary>
internal sealed class ScriptedCarController : CarController
{
    public float ScriptedNormalizedSpeed;

    public bool ScriptedGrounded = true;

    public bool ScriptedOffRoad;

    public override float NormalizedSpeed => ScriptedNormalizedSpeed;

    public override bool IsGrounded => ScriptedGrounded;

    public override bool IsOffRoad => ScriptedOffRoad;

    // No ground ray and no driving: the test is the only writer.
    protected override void Update()
    {
    }

    protected override void FixedUpdate()
    {
    }
}
