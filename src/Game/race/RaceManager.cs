using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Scheduling;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Race;

/// <summary>
/// The controller of one chase: spawns the cars, counts down, runs the clock and the score,
/// pauses, restarts and goes home. One per race scene; <see cref="instance"/> is the current one.
/// The behaviour lives in partial files by concern: RaceManager.Lifecycle.cs (wake-up, start,
/// countdown, score), RaceManager.Spawning.cs (roster and cars), RaceManager.Cameras.cs (rigs),
/// RaceManager.Buttons.cs (race screen), RaceManager.Continue.cs (game over and continue) and
/// RaceManager.Police.cs (reinforcements).
/// </summary>
public partial class RaceManager : Behaviour
{
    private static readonly EngineSlot<RaceManager> Slot = new();

    /// <summary>The race manager of the current engine's scene, set when it wakes up.</summary>
    public static RaceManager? instance
    {
        get => Slot.Current;
        set => Slot.Set(Engine.Current, value);
    }

    /// <summary>The camera rig that follows the player's car; its pose is saved on continue and restored after the reload.</summary>
    public GameObject? followCameraToCar;

    /// <summary>The nine road segments, each with a <see cref="MapPooling"/>; entry k also holds the obstacles tagged with number k + 1.</summary>
    public List<GameObject> mapList = [];

    // Obstacle colliders collected at the start of a continued run, one list per obstacle tag.
    private List<Collider> map1 = [];
    private List<Collider> map2 = [];
    private List<Collider> map3 = [];
    private List<Collider> map4 = [];
    private List<Collider> map5 = [];
    private List<Collider> map6 = [];
    private List<Collider> map7 = [];
    private List<Collider> map8 = [];
    private List<Collider> map9 = [];

    /// <summary>Spawn points of the starting grid (world units), used in spawn order.</summary>
    public Vector3[] StartPositions = [];

    /// <summary>Heading of every car on the grid, degrees about the vertical axis.</summary>
    public int StartAngleDegree;

    /// <summary>When true, bots come before humans in spawn order.</summary>
    public bool BotsFirstInStartingLine = true;

    /// <summary>When true, the manager activates the camera rigs itself.</summary>
    public bool DynamicCameras;

    /// <summary>Every configured camera rig, in switching order.</summary>
    public CameraController[] CameraControllers = [];

    /// <summary>The countdown label; may be absent.</summary>
    public UIText? StartGameCountdown;

    /// <summary>The race-result panel; when absent there is no countdown.</summary>
    public GameObject? EndGamePanel;

    public GameObject? GameOverPanel;

    public GameObject? pauseButton;

    public GameObject? PausePanel;

    /// <summary>The result text inside <see cref="EndGamePanel"/>.</summary>
    public UIText? EndGameRanking;

    public UIButton? BackButton;

    public UIButton? BackToMenuButton;

    /// <summary>Cycles the camera rigs; hidden when fewer than two rigs are usable.</summary>
    public UIButton? CameraChangeButton;

    /// <summary>The running score label.</summary>
    public UIText? ScoreText1;

    public UIText? ScoreText2;

    public UIText? ScoreText3;

    /// <summary>The police cars waiting, inactive, in the scene for the reinforcements.</summary>
    public GameObject[] policeCars = [];

    /// <summary>The continue offer panel.</summary>
    public GameObject? rewardAdsObject;

    /// <summary>The ring (fill 0..1) that runs down while the continue offer is open.</summary>
    public UIImage? roundImage;

    /// <summary>The panel telling the player that no rewarded video is available; handed to the ad manager.</summary>
    public GameObject? videoNotCanvas;

    /// <summary>Laps of a lap race.</summary>
    public int Laps = 3;

    /// <summary>Countdown length in whole seconds; 1 or less shows "GO !" at once.</summary>
    public int StartGameCountDownTime = 3;

    /// <summary>When true, cars on layer "Actors" do not collide with each other.</summary>
    public bool NoCollisions;

    /// <summary>Lap checkpoints (read by the vehicle controllers).</summary>
    public GameObject[] Checkpoints = [];

    /// <summary>Holder of the waypoints the pursuit AI reads.</summary>
    public GameObject? AIWaypoints;

    /// <summary>Vehicle model of every bot entry the manager creates.</summary>
    public TestCarModelEnum TestCarModel;

    /// <summary>Whether the self-filled roster gets a human player.</summary>
    public bool HumanPlayer = true;

    /// <summary>Number of bots the self-filled roster gets.</summary>
    public int BotPlayers;

    /// <summary>Seconds of play since "GO !" (scaled time).</summary>
    protected internal float _currentGameTime;

    /// <summary>Index of the active camera rig.</summary>
    protected internal int _currentCamera;

    /// <summary>The camera rigs usable with the current players.</summary>
    protected internal CameraController[] _cameraControllersAvailable = [];

    /// <summary>The roster, taken at start.</summary>
    protected internal LocalLobbyManager _lobbyManager = null!;

    /// <summary>Controller registry: roster position to the car's controller.</summary>
    protected internal Dictionary<int, BaseController> _players = [];

    /// <summary>True from "GO !" until controls are disabled; gates the clock and the score.</summary>
    protected internal bool _isPlaying;

    /// <summary>True when the manager filled the roster itself.</summary>
    protected internal bool _testMode;

    // Raised by nothing in the chase (the crash handling calls DisableControlForPlayers directly),
    // and by the reinforcements for the players list; kept for components that subscribe.
#pragma warning disable CS0067
    public event Action? OnDisableControlForPlayers;

    public event Action? OnEnableControlForPlayers;

    public event Action<string>? OnUpdateCountdownText;

    public event Action<string>? OnShowEndGameScreen;

    public event OnUpdatePlayersListDelegate? OnUpdatePlayersList;
#pragma warning restore CS0067

    /// <summary>Points collected in this run (police wrecks, restored score after a continue).</summary>
    public int score;

    /// <summary>The scene's sound player; replaced at start by the one found in the scene.</summary>
    public SoundScript? ss;

    /// <summary>Next free roster position; counts every entry the manager adds.</summary>
    public int currentPosition;

    /// <summary>Index into <see cref="StartPositions"/> of the next car to spawn.</summary>
    protected internal int _currentStartPosition;

    /// <summary>The human cars the cameras follow.</summary>
    public List<Transform> cameraHumanTargets = [];

    /// <summary>The bot cars the cameras follow.</summary>
    public List<Transform> cameraBotsTargets = [];

    /// <summary>The roster in spawn order (refilled, not made anew, as police cars join).</summary>
    public List<ILobbyPlayerInfo> playersAtStart = new(TargetListCapacity);

    /// <summary>The displayed score: <see cref="score"/> + 2 x whole seconds of play.</summary>
    public int totalScore;

    /// <summary>Working copy of the game-over counter "ADSCountPuzzal".</summary>
    public int overcount;

    /// <summary>The continue-offer ring routine, kept so that it can be stopped.</summary>
    public Routine? lastRoutine;
}
