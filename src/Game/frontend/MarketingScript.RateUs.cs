using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>The rate-us prompt: its schedule over starts of the game, and its two buttons.</summary>
public sealed partial class MarketingScript
{
    /// <summary>The value stored in "RateUsCompleteVorple" once the player chose to rate.</summary>
    public const int RatedValue = 123;

    /// <summary>The prompt opens when the start counter goes above this.</summary>
    public const int StartsBeforePrompt = 2;

    /// <summary>Shows the prompt and starts counting again from 0.</summary>
    public void RateUsOpen()
    {
        Prefs.SetInt(SaveKeys.RateUsPopUpCountVorple, 0);
        rateUsObject?.SetActive(true);
        Log.Info("Rate us: the prompt opens.");
    }

    /// <summary>Hides the prompt; the schedule goes on (three starts later it opens again).</summary>
    public void RateUsClose() => rateUsObject?.SetActive(false);

    /// <summary>The rate button: never ask again, open the game's store page, hide the prompt.</summary>
    public void RateUsAlert()
    {
        Prefs.SetInt(SaveKeys.RateUsCompleteVorple, RatedValue);
        OpenOutside(StorePageAddress);
        RateUsClose();
    }

    /// <summary>Every third start opens the prompt, until the player rated once.</summary>
    private void RunRateUsSchedule()
    {
        if (Prefs.GetInt(SaveKeys.RateUsCompleteVorple) != 0)
        {
            return;
        }

        Prefs.SetInt(SaveKeys.RateUsPopUpCountVorple, Prefs.GetInt(SaveKeys.RateUsPopUpCountVorple) + 1);
        if (Prefs.GetInt(SaveKeys.RateUsPopUpCountVorple) > StartsBeforePrompt)
        {
            RateUsOpen();
        }
    }
}
