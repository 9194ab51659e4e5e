using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Race;

/// <summary>Wake-up, start, countdown, the clock and the score.</summary>
public partial class RaceManager
{
    /// <summary>Object name of the ad manager, which outlives the scenes.</summary>
    public const string AdManagerObjectName = "GoogleMobileAdsDemoScript";

    /// <summary>Countdown text before the whole seconds left: "Start in 2".</summary>
    public const string CountdownPrefix = "Start in ";

    public const string GoText = "GO !";

    private int _shownScore = int.MinValue;

    // The race's own players-list listener, kept to tell whether anyone else listens.
    private OnUpdatePlayersListDelegate? _ownPlayersList;

    protected override void Awake()
    {
        instance = this;
        if (Checkpoints.Length == 0)
        {
            Log.Warning("List of Checkpoints is empty. You should fill it in the scene to count laps.");
        }

        if (StartPositions.Length == 0)
        {
            Log.Warning("List of StartPositions is empty. You should provide at least one start position");
        }

        Time.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        ConnectAdManagerBanner();
        if (Prefs.GetString(SaveKeys.GameOverCountinue) == "true" && Prefs.GetString(SaveKeys.GameObjectDestroyWithTag).Length > 0)
        {
            CollectObstacles();
        }

        StartCoroutine(DestroyLate());
        ConnectAdManagerVideoPanel();
        SoundOnOffCheck();
        ss = GameObject.FindObjectOfType<SoundScript>() ?? ss;
        if (ss is not null)
        {
            ss.bgSource?.Stop();
        }
        else
        {
            Log.Info("No sound player in the scene; race music and engine sound are skipped.");
        }

        _isPlaying = false;
        EndGamePanel?.SetActive(false);
        GameOverPanel?.SetActive(false);
        PausePanel?.SetActive(false);
        if (CameraChangeButton is not null)
        {
            CameraChangeButton.OnClick.RemoveAllListeners();
            CameraChangeButton.OnClick.AddListener(OnCameraChange);
        }

        SetText(ScoreText1, string.Empty);
        SetText(ScoreText2, string.Empty);
        SetText(ScoreText3, string.Empty);
        _players = [];
        _lobbyManager = LocalLobbyManager.Instance;
        BindEvents();
        WireToMenu(BackButton);
        WireToMenu(BackToMenuButton);
        if (_lobbyManager.Players().Count == 0)
        {
            InitTestMode();
        }

        ManagerStart();
        PreparePoliceCars();
        StartCoroutine(nameof(Enable_Extra_police));
        if (_cameraControllersAvailable.Length < 2)
        {
            CameraChangeButton?.GameObject.SetActive(false);
        }
    }

    // Start steps 1 and 4: the ad manager learns the scene, shows its banner and gets the
    // no-video panel. It lives on its own object, which outlives the scenes.
    private void ConnectAdManagerBanner()
    {
        // Not created here: a first ad manager would wake now and drop the continue keys of this run.
        if (!GoogleMobileAdsDemoScript.HasInstance)
        {
            Log.Warning("No ad manager (\"" + AdManagerObjectName + "\"); the banner is skipped.");
            return;
        }

        var adManager = GoogleMobileAdsDemoScript.Instance;
        adManager.scene = Engine.Scenes.Active;
        adManager.ShowBanner();
    }

    private void ConnectAdManagerVideoPanel()
    {
        var adManager = GameObject.Find(AdManagerObjectName)?.GetComponent<GoogleMobileAdsDemoScript>();
        if (adManager is null)
        {
            Log.Warning("No ad manager (\"" + AdManagerObjectName + "\"); the no-video panel is not handed over.");
            return;
        }

        adManager.videoNotAvailable = videoNotCanvas;
    }

    private void BindEvents()
    {
        OnDisableControlForPlayers += DisableControlForPlayers;
        OnEnableControlForPlayers += EnableControlForPlayers;
        OnUpdateCountdownText += UpdateCountdownText;
        OnShowEndGameScreen += ShowEndGameScreen;
        _ownPlayersList = UpdatePlayersList;
        OnUpdatePlayersList += _ownPlayersList;
    }

    private void WireToMenu(Platform.UI.UIButton? button)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ReturnToMenu);
    }

    /// <summary>Spawns the cars, applies the car-to-car collision setting and starts the countdown.</summary>
    public virtual void ManagerStart()
    {
        InitPlayers();
        UpdateNoPlayersCollisions();
        StartCoroutine(StartGameCountdownRoutine());
    }

    /// <summary>
    /// The countdown: "Start in 2", "Start in 1" (whole seconds left, the first number never
    /// shown), then "GO !" with controls enabled and the clock from 0; one second later the label
    /// hides and the engine sound starts. Without <see cref="EndGamePanel"/> it goes at once.
    /// </summary>
    public virtual IEnumerator StartGameCountdownRoutine()
    {
        if (EndGamePanel is not null)
        {
            float remaining = StartGameCountDownTime;
            var shownWhole = int.MinValue;
            var text = string.Empty;
            while (remaining > 1f)
            {
                yield return null;
                remaining -= Time.DeltaTime;
                if (remaining <= 1f)
                {
                    // "GO !" replaces this frame's text at once; a "Start in 0" would never be seen.
                    break;
                }

                var whole = (int)MathF.Floor(remaining);
                if (whole != shownWhole)
                {
                    // Logged once per number, not once per frame.
                    shownWhole = whole;
                    text = CountdownPrefix + whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Log.Info(text);
                }

                OnUpdateCountdownText?.Invoke(text);
            }
        }

        _isPlaying = true;
        foreach (var rig in _cameraControllersAvailable)
        {
            rig.GameHasStarted = true;
        }

        OnEnableControlForPlayers?.Invoke();
        OnUpdateCountdownText?.Invoke(GoText);
        Log.Info(GoText);
        _currentGameTime = 0f;
        yield return new WaitForSeconds(1f);
        OnUpdateCountdownText?.Invoke(string.Empty);
        ss?.EngineSoundStart();
    }

    /// <summary>Shows the text on the countdown label; an empty text hides the label.</summary>
    public virtual void UpdateCountdownText(string text)
    {
        if (StartGameCountdown is null)
        {
            return;
        }

        if (text.Length == 0)
        {
            StartGameCountdown.GameObject.SetActive(false);
        }
        else
        {
            StartGameCountdown.Text = text;
        }
    }

    protected override void Update()
    {
        HandlePauseKey();
        if (_isPlaying)
        {
            _currentGameTime += Time.DeltaTime;
            UpdateScore();
        }
    }

    /// <summary>Total = points + 2 x seconds played (truncated), shown on <see cref="ScoreText1"/>.</summary>
    public void UpdateScore()
    {
        totalScore = score + (int)(2f * _currentGameTime);

        // The label changes twice a second; rebuilding its text only then keeps frames allocation-free.
        if (ScoreText1 is not null && (totalScore != _shownScore || ScoreText1.Text.Length == 0))
        {
            _shownScore = totalScore;
            ScoreText1.Text = NumberText.Of(totalScore);
        }
    }

    /// <summary>Adds points (10 per wrecked police car) while playing; dropped otherwise.</summary>
    public void AddScore(int adScore)
    {
        if (!_isPlaying)
        {
            return;
        }

        score += adScore;
        Recorder?.PoliceWrecked();
        UpdateScore();
    }

    /// <summary>Enables every registered car: humans with their roster position, bots with -1.</summary>
    public virtual void EnableControlForPlayers()
    {
        for (var position = 0; position < _lobbyManager.MaxPlayers; position++)
        {
            if (_players.TryGetValue(position, out var controller) && !controller.IsDestroyed)
            {
                controller.EnableControls(ControllerId(position));
            }
        }
    }

    /// <summary>Stops the clock and the score, then disables every registered car.</summary>
    public virtual void DisableControlForPlayers()
    {
        _isPlaying = false;
        for (var position = 0; position < _lobbyManager.MaxPlayers; position++)
        {
            if (_players.TryGetValue(position, out var controller) && !controller.IsDestroyed)
            {
                controller.DisableControls(ControllerId(position));
            }
        }
    }

    // A human drives with its roster position as controller id, a bot with -1. A car whose entry
    // has left the roster is switched as a bot, so it never takes over a person's input.
    private int ControllerId(int position)
    {
        if (!_lobbyManager.ContainsPlayer(position))
        {
            Log.Warning($"No roster entry at position {position}; its car is switched as a bot.");
            return -1;
        }

        return _lobbyManager.GetPlayer(position).IsBot ? -1 : position;
    }

    /// <summary>A new list of the registered controllers, in registry order.</summary>
    public virtual List<BaseController> UpdatePlayersList() => [.. _players.Values];

    /// <summary>Sets the global volume from the sound switch: "OpenLaneSound" 1 mutes.</summary>
    public void SoundOnOffCheck() => AudioListener.Volume = Prefs.GetInt(SaveKeys.OpenLaneSound) == 1 ? 0f : 1f;

    /// <summary>The application is quitting: the continue state does not outlive the run.</summary>
    protected override void OnApplicationQuit() => ResetData();

    private static void SetText(Platform.UI.UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
