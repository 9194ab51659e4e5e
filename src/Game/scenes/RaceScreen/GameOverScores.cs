using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>Fills the game-over panel's figures when it shows: this run's score and the saved best.</summary>
public sealed class GameOverScores : Behaviour
{
    public UIText? RunScore;

    public UIText? BestScore;

    protected override void OnEnable()
    {
        var race = RaceManager.instance;
        if (RunScore is not null)
        {
            RunScore.Text = race is null ? "0" : race.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (BestScore is not null)
        {
            BestScore.Text = Prefs.GetInt(SaveKeys.Best).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
