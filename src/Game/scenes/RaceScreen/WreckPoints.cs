using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>
/// A short "+10" where a police car was wrecked, rising and fading: at the wreck when the camera
/// shows it, beside the score otherwise.
/// </summary>
[ExecutionOrder(200)]
public sealed class WreckPoints : Behaviour
{
    public const string PointsText = "+10";

    /// <summary>Seconds a "+10" shows, and how far it rises meanwhile (reference pixels).</summary>
    public const float ShowSeconds = 1.1f;

    public const float RisePixels = 70f;

    private readonly PilotView _view = new();
    private float[] _age = [];
    private Vector2[] _from = [];
    private RaceManager? _race;

    /// <summary>The labels, built by the screen builder (hidden until used).</summary>
    public UIRect[] Labels = [];

    public UIText[] Texts = [];

    /// <summary>Where a "+10" goes when the wreck is off screen: beside the score (reference pixels from the top left).</summary>
    public Vector2 BesideScore = new(250f, 60f);

    /// <summary>Where the last "+10" appeared (reference pixels from the top left), for tests.</summary>
    public Vector2 LastShownAt { get; private set; }

    protected override void Start()
    {
        _age = new float[Labels.Length];
        _from = new Vector2[Labels.Length];
        Array.Fill(_age, float.PositiveInfinity);
    }

    protected override void Update()
    {
        var race = RaceManager.instance;
        if (!ReferenceEquals(race, _race))
        {
            if (_race is not null)
            {
                _race.OnPoliceWrecked -= Show;
            }

            _race = race is { IsDestroyed: false } ? race : null;
            if (_race is not null)
            {
                _race.OnPoliceWrecked += Show;
            }
        }

        for (var i = 0; i < Labels.Length; i++)
        {
            if (_age[i] > ShowSeconds)
            {
                continue;
            }

            _age[i] += Time.DeltaTime;
            var t = Math.Clamp(_age[i] / ShowSeconds, 0f, 1f);
            var label = Labels[i];
            label.Offset = _from[i] - new Vector2(0f, RisePixels * t);
            var color = Texts[i].Color;
            Texts[i].Color = color with { A = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f) };
            if (_age[i] > ShowSeconds)
            {
                label.GameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_race is not null)
        {
            _race.OnPoliceWrecked -= Show;
        }
    }

    private void Show(Vector3 wreck)
    {
        if (Labels.Length == 0)
        {
            return;
        }

        var slot = 0;
        for (var i = 1; i < Labels.Length; i++)
        {
            slot = _age[i] > _age[slot] ? i : slot;
        }

        var canvas = GetComponentInParent<Canvas>();
        var width = canvas?.Width ?? 1280f;
        var height = canvas?.Height ?? 720f;
        _view.CaptureCamera(Camera.Main);
        var onScreen = _view.OnScreen(wreck);
        var point = _view.ScreenPoint(wreck);
        LastShownAt = onScreen ? new Vector2(point.X * width, point.Y * height) : BesideScore;
        _from[slot] = LastShownAt;
        _age[slot] = 0f;
        Labels[slot].Offset = LastShownAt;
        Labels[slot].GameObject.SetActive(true);
    }
}
