using System.Collections;
using StreetBlaze.Game.Services.RemoteData;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// The remote-data fetch, once per run: the promotion sheet (and then its poster picture), then
/// the version sheet, which may open the update prompt in the garage and sets the interstitial
/// spacing. Every failure is logged and leaves the built-in values in place.
/// </summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    private const string PromotionSheetName = "Promotion";
    private const string VersionSheetName = "Version";

    partial void StartRemoteDataFetch() => StartCoroutine(nameof(getAllData));

    private IEnumerator getAllData()
    {
        var http = Engine.Services.Get<IHttpService>();
        if (string.IsNullOrEmpty(base_urlget) && string.IsNullOrEmpty(versionLink))
        {
            Log.Info("Remote data is off: no sheet addresses are set; the built-in values hold.");
            yield break;
        }

        if (http is null)
        {
            Log.Warning("No HTTP service is registered; remote data is off for this run.");
            yield break;
        }

        if (string.IsNullOrEmpty(base_urlget))
        {
            Log.Info("The promotion sheet address is not set; no poster this run.");
        }
        else
        {
            var promotion = http.Get(base_urlget, HttpLimits.TextBytes);
            yield return promotion;
            if (Failed(promotion))
            {
                LogFailure(promotion);
            }
            else
            {
                Log.Info("Data : " + RemoteText.ForLog(promotion.Text));
                MainString = promotion.Text;
                if (MainString.Length > 0)
                {
                    if (!TakePromotion(MainString))
                    {
                        yield break;
                    }

                    StartCoroutine(nameof(getTexture));
                }
            }
        }

        if (string.IsNullOrEmpty(versionLink))
        {
            Log.Info("The version sheet address is not set; no update check this run.");
            yield break;
        }

        var version = http.Get(versionLink, HttpLimits.TextBytes);
        yield return version;
        if (Failed(version))
        {
            LogFailure(version);
            yield break;
        }

        Log.Info("Data : " + RemoteText.ForLog(version.Text));
        versionString = version.Text;
        if (versionString.Length == 0 || !TakeVersion(versionString))
        {
            yield break;
        }

        if (!string.Equals(AppVersion, versionCode, StringComparison.Ordinal) && scene?.Name == GarageScene)
        {
            OpenUpdatePrompt();
        }
    }

    /// <summary>Positions 0 to 4 of the promotion sheet, in order; false when one is missing or unreadable.</summary>
    private bool TakePromotion(string text)
    {
        var sheet = new SheetReader(PromotionSheetName, text);
        splitedString = sheet.Pieces;
        return sheet.Text(0, ref texturelinkURL)
            && sheet.Text(1, ref applinkURLAndroid)
            && sheet.Text(2, ref applinkURLIOS)
            && sheet.Text(3, ref marketingAppName)
            && sheet.Truth(4, ref marketingFlag);
    }

    /// <summary>Positions 0, 1, 3 and 4 of the version sheet, in order (2 is ignored); false when one is missing or unreadable.</summary>
    private bool TakeVersion(string text)
    {
        var sheet = new SheetReader(VersionSheetName, text);
        splitedVersion = sheet.Pieces;
        return sheet.Text(0, ref versionMSG)
            && sheet.Text(1, ref versionCode)
            && sheet.Truth(3, ref isForceUpdate)
            && sheet.Number(4, ref adsCount);
    }

    private void OpenUpdatePrompt()
    {
        if (updateVersionInfo is null)
        {
            // Freezing with no prompt to release the freeze would stop the game for good.
            Log.Warning("A newer version is published, but this ad manager has no update prompt.");
            return;
        }

        updateVersionInfo.SetActive(true);
        Time.TimeScale = 0f;
    }

    private static bool Failed(HttpRequest request) => request.IsNetworkError || request.IsHttpError;

    private static void LogFailure(HttpRequest request)
    {
        Log.Warning("Error : " + RemoteText.ForLog(request.Error));
        Log.Warning("Not Connected");
    }
}
