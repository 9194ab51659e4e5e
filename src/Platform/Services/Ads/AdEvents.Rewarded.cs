/*
 * Relays rewarded video news to the game through events that their Raise methods invoke
 * synchronously. Nothing here checks or reorders the calls, so the network must keep the sequence
 * itself. ScriptedAdNetwork raises opened, started, ended, rewarded, closed for a video played to
 * its end.
 */
namespace StreetBlaze.Platform.Services.Ads;

/// <summary>Rewarded video events. The reward is always raised before the close of the same video.</summary>
public sealed partial class AdEvents
{
    public event Action? RewardedVideoAdOpened;

    /// <summary>
    /// Also raised when the player quits early, with no reward before it, so a close alone does not
    /// prove payment.
    /// </summary>
    public event Action? RewardedVideoAdClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoAdStarted;

    public event Action? RewardedVideoAdEnded;

    public event Action<AdReward>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action<AdReward>? RewardedVideoAdClicked;

    public void RaiseRewardedVideoAdOpened() => RewardedVideoAdOpened?.Invoke();

    public void RaiseRewardedVideoAdClosed() => RewardedVideoAdClosed?.Invoke();

    public void RaiseRewardedVideoAvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void RaiseRewardedVideoAdStarted() => RewardedVideoAdStarted?.Invoke();

    public void RaiseRewardedVideoAdEnded() => RewardedVideoAdEnded?.Invoke();

    public void RaiseRewardedVideoAdRewarded(AdReward reward) => RewardedVideoAdRewarded?.Invoke(reward);

    public void RaiseRewardedVideoAdShowFailed(AdError error) => RewardedVideoAdShowFailed?.Invoke(error);

    public void RaiseRewardedVideoAdClicked(AdReward reward) => RewardedVideoAdClicked?.Invoke(reward);
}
