/*
 * Fills the labels in OnEnable, so the figures are read afresh each time the panel is shown. The
 * panel's builder assigns the labels only after adding the component, so each one is checked for
 * null, and a missing race gives an empty cause and a score of 0.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>Fills the game-over panel when it shows: what ended the run, this run's score and the saved best.</summary>
public sealed class GameOverScores : Behaviour
{
    public UIText? Cause;

    public UIText? RunScore;

    public UIText? BestScore;

    protected override void OnEnable()
    {
        var race = RaceManager.instance;
        if (Cause is not null)
        {
            Cause.Text = race is null ? string.Empty : CrashRecord.Describe(race.LastCrash.Cause);
        }

        if (RunScore is not null)
        {
            RunScore.Text = race is null ? "0" : race.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (BestScore is not null)
        {
            // Comes from the saved preferences, not the race, so a new best must be stored before
            // the panel is enabled.
            BestScore.Text = Prefs.GetInt(SaveKeys.Best).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
