/*
 * Holds the banner's load countdown, its current advert and whether the game wants it shown, and
 * keeps the overlay in step with them. LoadBanner starts the countdown and AdvanceLoads calls
 * CompleteBannerLoad when it is due. Loading and displaying may come in either order, because
 * RefreshBanner shows an advert only once both are in place.
 */
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>The banner: shown while loaded and wanted; the network never displays it by itself.</summary>
public sealed partial class HouseAdNetwork
{
    private float _bannerLoadIn = -1f;
    private HouseAd? _bannerAd;
    private bool _bannerWanted;

    public bool BannerShowing => _overlay?.BannerShowing == true;

    public void LoadBanner(BannerPosition position)
    {
        if (WarnIfNotStarted("banner load"))
        {
            return;
        }

        _overlay!.SetBannerPosition(position);
        // A repeated call restarts the countdown, whereas LoadInterstitial leaves a running one
        // alone.
        _bannerLoadIn = _timings.LoadSeconds;
    }

    public void DisplayBanner()
    {
        _bannerWanted = true;
        RefreshBanner();
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        RefreshBanner();
    }

    internal void BannerClicked() => Raise(AdSignal.BannerClicked);

    private void CompleteBannerLoad()
    {
        if (_fill == AdFill.Fill)
        {
            _bannerAd = NextAd();
            RefreshBanner(rebuild: true);
            Raise(AdSignal.BannerLoaded);
        }
        else
        {
            // _bannerAd is left as it was, so a banner loaded earlier stays up.
            Raise(AdSignal.BannerLoadFailed, LoadError());
        }
    }

    private void RefreshBanner(bool rebuild = false)
    {
        if (_overlay is null)
        {
            return;
        }

        var show = _bannerWanted && _bannerAd is not null;
        if (!show)
        {
            _overlay.SetBanner(null);
        }
        else if (rebuild || !_overlay.BannerShowing)
        {
            _overlay.SetBanner(_bannerAd);
        }
    }
}
