using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Social;

/// <summary>
/// Sits beside the race session and keeps what the achievements need of a run: the police
/// cars wrecked and the longest slide of the player's car. At game over it records the run on
/// the social service's board and hands the achievements earned to the one
/// <see cref="JHighScore"/> that lives across scenes (placed by the garage), which reports each once.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    /// <summary>The human's car, by its object name.</summary>
    public const string PlayerObjectName = "player1";

    private readonly SlideMeter _slide = new();
    private readonly List<int> _earned = new(JHighScore.LastAchievement);
    private Rigidbody? _car;
    private BaseController? _controller;
    private bool _finished;

    /// <summary>Police cars wrecked in this run (since the scene started).</summary>
    public int PoliceWrecks { get; private set; }

    /// <summary>The longest slide of this run, seconds.</summary>
    public float LongestSlideSeconds => _slide.Longest;

    /// <summary>The race session counts a wreck.</summary>
    public void PoliceWrecked() => PoliceWrecks++;

    protected override void Update()
    {
        var race = RaceManager.instance;
        if (race is null || !race._isPlaying || !FindCar())
        {
            _slide.Break();
            return;
        }

        _slide.Step(_car!.Transform.Forward, _car.Velocity, _controller!.IsGrounded, Time.DeltaTime);
    }

    /// <summary>The run ended for good: record it and report what it earned. Once per run.</summary>
    public void Finish(int totalScore)
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        var service = Engine.Services.Get<ISocialService>();
        if (service is null)
        {
            Log.Info("No social service: the run is not recorded.");
            return;
        }

        service.RecordRun(totalScore, RaceManager.HumanVehicleName(Prefs.GetInt(SaveKeys.SelectCar)), MapName(Engine.Scenes.Active.Name));
        Log.Info($"Run recorded: score {totalScore}, {PoliceWrecks} police wrecked, longest slide {LongestSlideSeconds:0.0} s.");
        _earned.Clear();
        Achievements.Earned(new RunFacts(totalScore, PoliceWrecks, LongestSlideSeconds, service.RunsRecorded), _earned);
        var high = JHighScore.Live;
        if (high is null)
        {
            Log.Info("No leaderboard component came from the garage: this run's achievements are not reported.");
            return;
        }

        foreach (var number in _earned)
        {
            high.SubmitAchievements(number);
        }
    }

    /// <summary>The name a player knows a race scene by.</summary>
    public static string MapName(string scene) => scene switch
    {
        "MyBridge" => "Sea Bridges",
        "MyBridge1" => "Downtown",
        "MyBridge2" => "Desert Highway",
        "MyBridge3" => "Night Town",
        _ => scene,
    };

    private bool FindCar()
    {
        if (_car is { IsDestroyed: false } && _controller is { IsDestroyed: false } && _car.GameObject.ActiveInHierarchy)
        {
            return true;
        }

        var player = GameObject.Find(PlayerObjectName);
        _car = player?.GetComponent<Rigidbody>();
        _controller = player?.GetComponent<BaseController>();
        return _car is not null && _controller is not null;
    }
}
