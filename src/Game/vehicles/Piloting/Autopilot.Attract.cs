using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>Attract mode: the autopilot declines the continue, and after the game over starts a new run on the same map, so a demo goes on by itself.</summary>
public sealed partial class Autopilot
{
    /// <summary>When true, a game-over panel shown for <see cref="AttractRestartSeconds"/> is followed by a restart.</summary>
    public bool RestartsAfterGameOver;

    /// <summary>Seconds (real time) the game-over panel shows before the restart.</summary>
    public float AttractRestartSeconds = 4f;

    private float _gameOverFor;

    private void RestartAfterGameOver()
    {
        var race = RaceManager.instance;
        if (!RestartsAfterGameOver || race is null || race.IsDestroyed)
        {
            return;
        }

        if (race.rewardAdsObject is { ActiveInHierarchy: true })
        {
            race.SkipClick();
        }

        if (race.GameOverPanel is not { ActiveInHierarchy: true })
        {
            _gameOverFor = 0f;
            return;
        }

        _gameOverFor += Time.UnscaledDeltaTime;
        if (_gameOverFor >= AttractRestartSeconds)
        {
            _gameOverFor = 0f;
            race.RestartClick(Engine.Scenes.Active.Name);
        }
    }
}
