using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Soak;

/// <summary>
/// The soak run's player, between frames: the autopilot drives; when the continue offer shows
/// it watches the video (on every other offer) or skips; it closes interstitials once they may
/// be closed; a second after the game-over panel shows it restarts on the next race map, as it does after five minutes of a run that never ends.
/// </summary>
internal sealed class SoakDriver(Engine engine, HouseAdNetwork? ads, SoakReport report)
{
    /// <summary>The race maps, cycled in this order after each game over.</summary>
    public static readonly string[] Maps = ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    /// <summary>Frames the game-over panel shows before the restart (a player reading the score).</summary>
    private const int GameOverPauseFrames = 60;

    /// <summary>Seconds of game time after which a run that never ends is restarted on the next map.</summary>
    private const double MaxRunSeconds = 300;

    private int _nextMap = 1;
    private RaceManager? _race;
    private double _raceStart;
    private bool _offerHandled;
    private int _gameOverFrames;

    /// <summary>The next map to race after a game over.</summary>
    public string NextMap => Maps[_nextMap % Maps.Length];

    public void AfterFrame()
    {
        if (ads is { InterstitialShowing: true })
        {
            // Refused until the interstitial may be closed.
            ads.CloseRequested();
        }

        var race = RaceManager.instance;
        if (race is null || race.IsDestroyed || engine.Scenes.PendingLoad is not null)
        {
            return;
        }

        if (!ReferenceEquals(race, _race))
        {
            _race = race;
            _raceStart = engine.Clock.Time;
        }

        HandleOffer(race);
        HandleGameOver(race);
        if (engine.Clock.Time - _raceStart > MaxRunSeconds)
        {
            // The autopilot has driven long enough on this map: on to the next one.
            report.RunsCutShort++;
            _race = null;
            RestartOnNextMap(race);
        }
    }

    private void HandleOffer(RaceManager race)
    {
        var showing = race.rewardAdsObject is { ActiveInHierarchy: true };
        if (!showing)
        {
            _offerHandled = false;
            return;
        }

        if (_offerHandled || ads is { RewardedVideoShowing: true })
        {
            return;
        }

        _offerHandled = true;
        report.Offers++;
        if (report.Offers % 2 == 1)
        {
            report.ContinueAttempts++;
            race.OnRewardAdsClick();
        }
        else
        {
            report.Skips++;
            race.SkipClick();
        }
    }

    private void HandleGameOver(RaceManager race)
    {
        if (race.GameOverPanel is not { ActiveInHierarchy: true })
        {
            _gameOverFrames = 0;
            return;
        }

        if (ads is { InterstitialShowing: true } || ++_gameOverFrames < GameOverPauseFrames)
        {
            return;
        }

        _gameOverFrames = 0;
        report.GameOvers++;
        RestartOnNextMap(race);
    }

    private void RestartOnNextMap(RaceManager race)
    {
        var map = NextMap;
        _nextMap++;
        race.RestartClick(map);
    }
}
