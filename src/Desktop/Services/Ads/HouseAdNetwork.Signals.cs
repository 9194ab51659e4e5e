/*
 * Queues advert events and delivers them in the order they were raised. Raise only appends to
 * _pending; Dispatch moves that batch to _dispatching and Send turns each entry into a call on
 * Events. By the time a handler runs, the network's state has already moved on, so one that hears
 * InterstitialClosed finds no advert showing.
 */
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// Events wait as plain values (what, and its error or flag) until the frame raises them, so
/// that showing and closing adverts makes no delegates.
/// </summary>
public sealed partial class HouseAdNetwork
{
    private readonly List<(AdSignal Signal, AdError Error, bool Flag)> _pending = new(16);
    private readonly List<(AdSignal Signal, AdError Error, bool Flag)> _dispatching = new(16);

    /// <summary>
    /// The error and flag matter only to signals whose event carries them; Send ignores them for
    /// the rest.
    /// </summary>
    private void Raise(AdSignal signal, AdError error = default, bool flag = false) => _pending.Add((signal, error, flag));

    private void Dispatch()
    {
        // Handlers may ask for more adverts; what they cause is raised in a later frame.
        if (_pending.Count == 0)
        {
            return;
        }

        // The batch is moved out first because a handler may call back into the network and Raise
        // again. Adding to the list being enumerated would throw; this way a ShowInterstitial call
        // made from a handler lands in _pending and waits for the next Dispatch.
        _dispatching.AddRange(_pending);
        _pending.Clear();
        foreach (var (signal, error, flag) in _dispatching)
        {
            Send(signal, error, flag);
        }

        // Emptied but kept, so its storage is reused and the next batch does not repeat these
        // events.
        _dispatching.Clear();
    }

    private void Send(AdSignal signal, AdError error, bool flag)
    {
        switch (signal)
        {
            case AdSignal.BannerLoaded: Events.RaiseBannerAdLoaded(); break;
            case AdSignal.BannerLoadFailed: Events.RaiseBannerAdLoadFailed(error); break;
            case AdSignal.BannerClicked: Events.RaiseBannerAdClicked(); break;
            case AdSignal.InterstitialReady: Events.RaiseInterstitialAdReady(); break;
            case AdSignal.InterstitialLoadFailed: Events.RaiseInterstitialAdLoadFailed(error); break;
            case AdSignal.InterstitialShowFailed: Events.RaiseInterstitialAdShowFailed(error); break;
            case AdSignal.InterstitialOpened: Events.RaiseInterstitialAdOpened(); break;
            case AdSignal.InterstitialShowSucceeded: Events.RaiseInterstitialAdShowSucceeded(); break;
            case AdSignal.InterstitialClicked: Events.RaiseInterstitialAdClicked(); break;
            case AdSignal.InterstitialClosed: Events.RaiseInterstitialAdClosed(); break;
            case AdSignal.RewardedShowFailed: Events.RaiseRewardedVideoAdShowFailed(error); break;
            case AdSignal.RewardedOpened: Events.RaiseRewardedVideoAdOpened(); break;
            case AdSignal.RewardedStarted: Events.RaiseRewardedVideoAdStarted(); break;
            // Reward is read at delivery and not stored with the signal, as it also is for
            // RewardedRewarded.
            case AdSignal.RewardedClicked: Events.RaiseRewardedVideoAdClicked(Reward); break;
            case AdSignal.RewardedEnded: Events.RaiseRewardedVideoAdEnded(); break;
            case AdSignal.RewardedRewarded: Events.RaiseRewardedVideoAdRewarded(Reward); break;
            case AdSignal.RewardedClosed: Events.RaiseRewardedVideoAdClosed(); break;
            case AdSignal.RewardedAvailabilityChanged: Events.RaiseRewardedVideoAvailabilityChanged(flag); break;
        }
    }
}
