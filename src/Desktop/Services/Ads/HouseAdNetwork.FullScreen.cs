/*
 * Runs the two full-screen adverts as a small state machine around _showing, which lets only one
 * be up at a time. AdvanceLoads counts the pending loads down, the banner's included, and
 * AdvanceShowing moves the open advert along by the same kind of time step. The Show methods use
 * up a loaded advert and open it on the overlay; the close methods and the end of the video return
 * to None. Each change is reported through Raise, so listeners hear of it only when the queue is
 * dispatched.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>The interstitial and the rewarded video: loading, showing, closing.</summary>
public sealed partial class HouseAdNetwork
{
    private float _interstitialLoadIn = -1f;
    private bool _interstitialLoaded;
    private float _rewardedLoadIn = -1f;
    private bool _rewardedAvailable;
    /// <summary>
    /// Null until the first report, so the first load result is raised even when it is false.
    /// </summary>
    private bool? _reportedAvailability;
    private Showing _showing;
    private float _shownFor;

    private enum Showing
    {
        None,
        Interstitial,
        RewardedVideo,
    }

    public bool InterstitialShowing => _showing == Showing.Interstitial;

    public bool RewardedVideoShowing => _showing == Showing.RewardedVideo;

    public void LoadInterstitial()
    {
        // A negative countdown means no load is running; a call during a load, or with an advert
        // already loaded, changes nothing.
        if (!WarnIfNotStarted("interstitial load") && !_interstitialLoaded && _interstitialLoadIn < 0f)
        {
            _interstitialLoadIn = _timings.LoadSeconds;
        }
    }

    /// <summary>
    /// False while either advert is up, so showing a loaded interstitial over a video fails with
    /// NotReady and keeps it loaded.
    /// </summary>
    public bool IsInterstitialReady() => _interstitialLoaded && _showing == Showing.None;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            Raise(AdSignal.InterstitialShowFailed, new AdError(AdError.NotReady, "no interstitial is loaded"));
            return;
        }

        // The advert is spent on opening and closing it starts no new load, so LoadInterstitial
        // has to be called again; the video reloads by itself through EndVideo.
        _interstitialLoaded = false;
        _showing = Showing.Interstitial;
        // Must be reset before SecondsLeft is called below, which would otherwise count from the
        // previous advert's time.
        _shownFor = 0f;
        _overlay!.OpenInterstitial(NextAd());
        _overlay.SetInterstitialWait(SecondsLeft(_timings.InterstitialCloseDelay));
        Raise(AdSignal.InterstitialOpened);
        Raise(AdSignal.InterstitialShowSucceeded);
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable && _showing == Showing.None;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            Raise(AdSignal.RewardedShowFailed, new AdError(AdError.NotReady, "no rewarded video is available"));
            return;
        }

        _rewardedAvailable = false;
        // Queued ahead of RewardedOpened, so listeners learn that the video is used up before they
        // hear that it opened.
        ReportAvailability();
        _showing = Showing.RewardedVideo;
        _shownFor = 0f;
        _overlay!.OpenVideo(NextAd());
        _overlay.AnimateVideo(0f, _timings.VideoSeconds, SecondsLeft(_timings.VideoSeconds));
        Raise(AdSignal.RewardedOpened);
        Raise(AdSignal.RewardedStarted);
    }

    internal void InterstitialClicked() => Raise(AdSignal.InterstitialClicked);

    internal void InterstitialCloseClicked()
    {
        // The delay is checked here as well as displayed, so the close button and the close key
        // both obey it.
        if (_showing != Showing.Interstitial || _shownFor < _timings.InterstitialCloseDelay)
        {
            return;
        }

        _showing = Showing.None;
        _overlay!.CloseInterstitial();
        Raise(AdSignal.InterstitialClosed);
    }

    /// <summary>The close key: closes the interstitial once it may be closed, or ends the video early.</summary>
    internal void CloseRequested()
    {
        if (_showing == Showing.Interstitial)
        {
            InterstitialCloseClicked();
        }
        else if (_showing == Showing.RewardedVideo)
        {
            VideoCloseClicked();
        }
    }

    internal void VideoClicked() => Raise(AdSignal.RewardedClicked);

    /// <summary>The player ends the video before it pays: a close and no reward.</summary>
    internal void VideoCloseClicked()
    {
        if (_showing != Showing.RewardedVideo)
        {
            return;
        }

        Log.Info("House ads: rewarded video closed early, no reward.");
        // Leaving the showing state here also stops AdvanceShowing from reaching the reward for
        // this video.
        EndVideo();
        Raise(AdSignal.RewardedClosed);
    }

    private void AdvanceLoads(float seconds)
    {
        if (LoadDue(ref _bannerLoadIn, seconds))
        {
            CompleteBannerLoad();
        }

        if (LoadDue(ref _interstitialLoadIn, seconds))
        {
            _interstitialLoaded = _fill == AdFill.Fill;
            if (_interstitialLoaded)
            {
                Raise(AdSignal.InterstitialReady);
            }
            else
            {
                Raise(AdSignal.InterstitialLoadFailed, LoadError());
            }
        }

        if (LoadDue(ref _rewardedLoadIn, seconds))
        {
            _rewardedAvailable = _fill == AdFill.Fill;
            ReportAvailability();
        }
    }

    private void AdvanceShowing(float seconds)
    {
        if (_showing == Showing.None)
        {
            return;
        }

        _shownFor += seconds;
        if (_showing == Showing.Interstitial)
        {
            _overlay!.SetInterstitialWait(SecondsLeft(_timings.InterstitialCloseDelay));
            return;
        }

        if (_shownFor < _timings.VideoSeconds)
        {
            _overlay!.AnimateVideo(_shownFor, _timings.VideoSeconds, SecondsLeft(_timings.VideoSeconds));
            return;
        }

        // Played to the end: it pays, then it closes.
        EndVideo();
        Raise(AdSignal.RewardedEnded);
        Raise(AdSignal.RewardedRewarded);
        Raise(AdSignal.RewardedClosed);
    }

    private void EndVideo()
    {
        _showing = Showing.None;
        _overlay!.CloseVideo();
        // The next video starts loading when this one ends, whether it was watched through or
        // closed early.
        _rewardedLoadIn = _timings.RewardedReloadSeconds;
    }

    /// <summary>
    /// Rounds up to whole seconds: 5 s long and 3.2 s shown leaves 1.8, displayed as 2. The small
    /// subtraction absorbs float error, so 2.00005 left gives 2 and not 3.
    /// </summary>
    private int SecondsLeft(float length) => (int)MathF.Ceiling(MathF.Max(0f, length - _shownFor) - 1e-4f);

    private void ReportAvailability()
    {
        // Raises only real changes: a second failed load in a row finds false already reported and
        // stays silent.
        if (_reportedAvailability == _rewardedAvailable)
        {
            return;
        }

        _reportedAvailability = _rewardedAvailable;
        Raise(AdSignal.RewardedAvailabilityChanged, flag: _rewardedAvailable);
    }
}
