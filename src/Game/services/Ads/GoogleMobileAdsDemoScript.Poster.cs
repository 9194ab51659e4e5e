using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.RemoteData;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>The poster picture of the promotion sheet: downloaded, kept, and shown when the sheet asks for it.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    private IEnumerator getTexture()
    {
        var http = Engine.Services.Get<IHttpService>();
        if (http is null)
        {
            yield break;
        }

        var download = http.Get(texturelinkURL ?? string.Empty, HttpLimits.PictureBytes);
        yield return download;
        var error = download.Error;
        Texture? picture = null;
        if (!Failed(download))
        {
            picture = PosterPicture.Decode(download.Bytes, out error);
        }

        if (picture is null)
        {
            Log.Warning("error:" + RemoteText.ForLog(error));
            yield break;
        }

        marketingTexture = picture;
        if (marketingFlag)
        {
            ShowPoster(picture);
        }
    }

    /// <summary>Puts the picture on the poster and opens it, frozen, when a poster owner is alive; else the picture is only kept.</summary>
    private static void ShowPoster(Texture picture)
    {
        var marketing = MarketingScript.Instance;
        if (marketing is null)
        {
            return;
        }

        if (marketing.posterImage is not null)
        {
            marketing.posterImage.Picture = picture;
        }

        if (marketing.marketingCanvas is null)
        {
            // Freezing with no poster to close would stop the game for good.
            Log.Warning("The promotion poster has no panel to show.");
            return;
        }

        marketing.marketingCanvas.SetActive(true);
        Time.TimeScale = 0f;
    }
}
