using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Race;

/// <summary>Game over: the continue state cleared, the interstitial schedule, and the panel 3 s later with the best score.</summary>
public partial class RaceManager
{
    /// <summary>Seconds between the end of the run and the game-over panel.</summary>
    public const float GameOverDelaySeconds = 3f;

    /// <summary>The value of "GameOverCountinue" that marks a continued run.</summary>
    public const string ContinuedValue = "true";

    private static readonly WaitForSeconds GameOverDelay = new(GameOverDelaySeconds);

    /// <summary>Ends the run for good: clears the continue state, records the run, shows the panel 3 s later, counts toward an interstitial.</summary>
    public void NewUserGameOver()
    {
        ResetData();
        Recorder?.Finish(totalScore);
        rewardAdsObject?.SetActive(false);

        // The no-video notice belongs to the offer; it must not stay up over the game-over panel.
        videoNotCanvas?.SetActive(false);
        StartCoroutine(nameof(GameOverEnable));
        ShowGameoverInter();
    }

    /// <summary>The game-over routine: after 3 s the best score is updated, the sound muted and the panel shown.</summary>
    public IEnumerator GameOverEnable()
    {
        Log.Info("Game over: the panel shows in 3 seconds.");
        yield return GameOverDelay;
        if (Prefs.GetInt(SaveKeys.Best) < totalScore)
        {
            Prefs.SetInt(SaveKeys.Best, totalScore);
        }

        AudioListener.Volume = 0f;
        StopEngineSound();
        GameOverPanel?.SetActive(true);
        pauseButton?.SetActive(false);
        CameraChangeButton?.GameObject.SetActive(false);
    }

    /// <summary>Counts game overs in "ADSCountPuzzal" (across runs) and asks for an interstitial every <c>adsCount</c> of them.</summary>
    public void ShowGameoverInter()
    {
        overcount = Prefs.GetInt(SaveKeys.ADSCountPuzzal);
        var ads = GoogleMobileAdsDemoScript.HasInstance ? GoogleMobileAdsDemoScript.Instance : null;
        ads?.ShowBanner();
        overcount += 1;
        Prefs.SetInt(SaveKeys.ADSCountPuzzal, overcount);
        if (ads is not null && overcount >= ads.adsCount)
        {
            ads.Show_I();
            overcount = 0;
            Prefs.SetInt(SaveKeys.ADSCountPuzzal, 0);
        }
    }

    /// <summary>Makes the continue available again and deletes the continue state; "best" and "ADSCountPuzzal" stay.</summary>
    public void ResetData()
    {
        if (GoogleMobileAdsDemoScript.HasInstance)
        {
            GoogleMobileAdsDemoScript.Instance.IsRewarded = true;
        }

        SaveKeys.Delete(SaveKeys.RunReset);
    }

    /// <summary>Deletes the continue flag only.</summary>
    public void Score_Reset() => SaveKeys.Delete(SaveKeys.ContinueFlagOnly);
}
