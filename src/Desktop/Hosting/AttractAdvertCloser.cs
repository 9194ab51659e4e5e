using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// Attract mode's hand on the close button: an interstitial that shows after a game over is
/// closed as soon as it may be closed, so the unattended demo goes on to its next run.
/// </summary>
internal sealed class AttractAdvertCloser : Behaviour
{
    public HouseAdNetwork? Ads;

    protected override void Update()
    {
        if (Ads is { InterstitialShowing: true })
        {
            // Refused until the advert's close delay has passed.
            Ads.CloseRequested();
        }
    }
}
