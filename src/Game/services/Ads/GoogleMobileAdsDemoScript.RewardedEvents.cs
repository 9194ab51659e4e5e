using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// Rewarded video event handlers. A reward continues the crashed run; a close without a
/// reward is a skip. The network reports the reward before the close.
/// </summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    private void RewardedVideoAdOpenedEvent()
    {
        Log.Info("Ads: RewardedVideoAdOpenedEvent.");
        Freeze();
    }

    private void RewardedVideoAdRewardedEvent(AdReward reward)
    {
        Log.Info($"Ads: RewardedVideoAdRewardedEvent, {reward.Amount} {reward.Name}.");
        var race = CurrentRace;
        if (race is not null)
        {
            isRewardedComplete = true;
            race.ContinueClick();
        }

        Time.TimeScale = 1f;
    }

    private void RewardedVideoAdClosedEvent()
    {
        Log.Info("Ads: RewardedVideoAdClosedEvent.");
        var race = CurrentRace;
        if (!isRewardedComplete && race is not null)
        {
            Time.TimeScale = 1f;
            race.SkipClick();
        }

        isRewardedComplete = false;
        AudioListener.Pause = false;
        if (!OtherOverlayShowing())
        {
            Time.TimeScale = 1f;
        }
    }

    // Two fixed lines: the availability changes with every video, and its line is made once.
    private void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Log.Info(available ? "Ads: RewardedVideoAvailabilityChangedEvent, True." : "Ads: RewardedVideoAvailabilityChangedEvent, False.");

    private void RewardedVideoAdStartedEvent() => Log.Info("Ads: RewardedVideoAdStartedEvent.");

    private void RewardedVideoAdEndedEvent() => Log.Info("Ads: RewardedVideoAdEndedEvent.");

    private void RewardedVideoAdShowFailedEvent(AdError error) => Log.Warning($"Ads: RewardedVideoAdShowFailedEvent, code {error.Code}, {error.Description}.");

    private void RewardedVideoAdClickedEvent(AdReward reward) => Log.Info($"Ads: RewardedVideoAdClickedEvent, {reward.Name}.");
}
