using System.Collections;
using StreetBlaze.Game.Services.RemoteData;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Http;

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

    /// <summary>Puts the picture on the poster and opens it, frozen, when a poster owner is in the scene.</summary>
    partial void ShowPoster(Texture picture);
}
