using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Soak;

/// <summary>
/// The soak run's player, between frames: the autopilot drives; when the continue offer shows
/// it watches the video (on every other offer) or skips; it closes interstitials once they may
/// be closed; a second after the game-over panel shows it restarts on the next race map, as it does after five minutes of a run that never ends.
/// With <paramref name="forceCrashAfterSeconds"/> above 0, a drive that lasts that long without a
/// crash ends as a police car's ram would end it, so that continues and game overs keep coming
/// even when the autopilot gets away.
/// </summary>
internal sealed class SoakDriver(Engine engine, HouseAdNetwork? ads, SoakReport report, string[] maps, double forceCrashAfterSeconds = 0)
{
    /// <summary>The race maps, in the order a soak run cycles them after each game over.</summary>
    public static readonly string[] AllMaps = ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    /// <summary>Frames the game-over panel shows before the restart (a player reading the score).</summary>
    private const int GameOverPauseFrames = 60;

    /// <summary>Seconds of game time after which a run that never ends is restarted on the next map.</summary>
    private const double MaxRunSeconds = 300;

    private int _nextMap = 1;
    private RaceManager? _race;
    private VehicleAI? _player;
    private BaseController? _controller;
    private double? _drivingSince;
    private bool _crashTimed;
    private double _raceStart;
    private bool _offerHandled;
    private int _gameOverFrames;

    /// <summary>The next map to race after a game over.</summary>
    public string NextMap => maps[_nextMap % maps.Length];

    /// <summary>Counts a race scene's start: a new run, or the continue of the last one (then no heap sample).</summary>
    public void SceneLoaded(Scene scene)
    {
        if (Array.IndexOf(maps, scene.Name) < 0 && Array.IndexOf(AllMaps, scene.Name) < 0)
        {
            return;
        }

        var continued = Prefs.GetString(SaveKeys.GameOverCountinue) == RaceManager.ContinuedValue;
        report.RaceStarted(scene.Name, continued);
        report.HeapSampleDue |= !continued;
    }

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
            _player = null;
            _drivingSince = null;
            _crashTimed = false;
        }

        WatchPlayer();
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

    // Times each drive of the player's car, from the moment its controls come on to its crash.
    private void WatchPlayer()
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName)?.GetComponent<VehicleAI>();
            _controller = _player?.GetComponent<BaseController>();
        }

        if (_player is null || _controller is null)
        {
            return;
        }

        if (_drivingSince is null && _controller.IsPlaying && _player.onetimeCall)
        {
            _drivingSince = engine.Clock.Time;
        }
        else if (_drivingSince is { } since && !_crashTimed)
        {
            var driven = engine.Clock.Time - since;
            if (!_player.onetimeCall)
            {
                _crashTimed = true;
                report.Crashed(driven);
            }
            else if (forceCrashAfterSeconds > 0 && driven >= forceCrashAfterSeconds)
            {
                _crashTimed = true;
                report.ForcedCrashes++;
                ForcedCrash.Wreck(_player, _player.GameObject);
            }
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
