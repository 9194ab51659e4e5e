using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Storage;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Race;

/// <summary>
/// The continue offer after a crash: one second later a panel with a ring that runs down in
/// about ten seconds; watching a rewarded video to its reward continues the run from the
/// crash spot in "MyBridge3", skipping or an empty ring ends it.
/// </summary>
public partial class RaceManager
{
    /// <summary>The race scene every continue loads.</summary>
    public const string ContinueScene = "MyBridge3";

    /// <summary>Seconds between the crash and the continue offer.</summary>
    public const float OfferDelaySeconds = 1f;

    /// <summary>Seconds the full ring shows before it starts running down.</summary>
    public const float RingHoldSeconds = 0.1f;

    /// <summary>Seconds between two ring steps: the ring is a timer, not a per-frame update.</summary>
    public const float RingStepSeconds = 0.05f;

    /// <summary>Fill amount the ring loses per step (fill 1 = full).</summary>
    public const float RingStepFill = 0.005f;

    private static readonly WaitForSeconds OfferDelay = new(OfferDelaySeconds);
    private static readonly WaitForSeconds RingHold = new(RingHoldSeconds);
    private static readonly WaitForSeconds RingStep = new(RingStepSeconds);

    /// <summary>The player's car was destroyed and a continue may be offered: the offer shows one second later.</summary>
    public void GameWait() => StartCoroutine(OfferContinueAfterDelay());

    /// <summary>Starts the ring and hides the pause and camera buttons.</summary>
    public void rewardAdsStart()
    {
        lastRoutine = StartCoroutine(rewardAdsInumurator());
        CameraChangeButton?.GameObject.SetActive(false);
        pauseButton?.SetActive(false);
    }

    /// <summary>The ring: full, then 0.005 less every 0.05 s; empty means game over.</summary>
    public IEnumerator rewardAdsInumurator()
    {
        var fill = 1f;
        SetRing(fill);
        yield return RingHold;
        while (true)
        {
            yield return RingStep;
            fill = (roundImage?.FillAmount ?? fill) - RingStepFill;
            SetRing(fill);
            if (fill <= 0f)
            {
                NewUserGameOver();
                yield break;
            }
        }
    }

    /// <summary>The offer's watch button: plays a rewarded video, or shows the no-video panel while the ring keeps running.</summary>
    public void OnRewardAdsClick() => GoogleMobileAdsDemoScript.Instance.Show_R();

    /// <summary>The video paid out: saves the score and the camera rig, then reloads "MyBridge3" as a continued run.</summary>
    public void ContinueClick()
    {
        Prefs.SetInt(SaveKeys.SaveScore, totalScore);
        Prefs.SetString(SaveKeys.GameOverCountinue, ContinuedValue);
        if (followCameraToCar is not null)
        {
            var rig = followCameraToCar.Transform;
            var angles = rig.EulerAngles;
            Prefs.SetFloat(SaveKeys.CameraRotationX, angles.X);
            Prefs.SetFloat(SaveKeys.CameraRotationY, angles.Y);
            Prefs.SetFloat(SaveKeys.CameraPostionX, rig.Position.X);
            Prefs.SetFloat(SaveKeys.CameraPostionY, rig.Position.Y);
            Prefs.SetFloat(SaveKeys.CameraPostionZ, rig.Position.Z);
        }

        rewardAdsObject?.SetActive(false);
        StopCoroutine(lastRoutine);
        RestartClick(ContinueScene);
    }

    /// <summary>The offer's skip button, or a video closed without reward: game over.</summary>
    public void SkipClick()
    {
        NewUserGameOver();
        rewardAdsObject?.SetActive(false);
        StopCoroutine(lastRoutine);
    }

    /// <summary>Stops the ring; harmless when it already ended.</summary>
    public void Stop_lastRoutine() => StopCoroutine(lastRoutine);

    private IEnumerator OfferContinueAfterDelay()
    {
        yield return OfferDelay;
        rewardAdsObject?.SetActive(true);
        rewardAdsStart();
    }

    private void SetRing(float fill)
    {
        if (roundImage is not null)
        {
            roundImage.FillAmount = fill;
        }
    }
}
