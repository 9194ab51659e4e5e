using StreetBlaze.Game.Vehicles;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>A vehicle controller with a set speed that records how it was switched.</summary>
public class FixtureController : BaseController
{
    public float FixedSpeed;

    /// <summary>Ids passed to EnableControls, in order.</summary>
    [Platform.Scenes.NotCopied]
    public List<int> EnabledIds = [];

    [Platform.Scenes.NotCopied]
    public List<int> DisabledIds = [];

    public override float Speed => FixedSpeed;

    public override void EnableControls(int controllerId)
    {
        base.EnableControls(controllerId);
        EnabledIds.Add(controllerId);
    }

    public override void DisableControls(int controllerId)
    {
        base.DisableControls(controllerId);
        DisabledIds.Add(controllerId);
    }
}
