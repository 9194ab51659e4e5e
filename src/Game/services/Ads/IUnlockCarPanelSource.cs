namespace StreetBlaze.Game.Services.Ads;

/// <summary>The garage controller, as the ad manager's banner rule sees it.</summary>
public interface IUnlockCarPanelSource
{
    /// <summary>The unlock-car panel is active; the banner stays hidden meanwhile.</summary>
    bool UnlockCarPanelShowing { get; }
}
