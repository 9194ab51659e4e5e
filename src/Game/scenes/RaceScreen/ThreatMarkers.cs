using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>
/// A marker on the edge of the screen for every chasing police car that the camera does not
/// show, in its direction; it grows and turns from yellow to red as the car closes on the
/// player. Runs after the cameras have moved, so it sees this frame's view.
/// </summary>
[ExecutionOrder(200)]
public sealed class ThreatMarkers : Behaviour
{
    /// <summary>Distances (world units) at which a marker is smallest and yellow, and largest and red.</summary>
    public const float FarDistance = 70f;

    public const float NearDistance = 15f;

    public const float SmallSize = 30f;

    public const float LargeSize = 62f;

    /// <summary>Room kept free at the screen's sides, top and bottom (the bottom leaves the banner free), in reference pixels.</summary>
    public const float InsetSide = 44f;

    public const float InsetTop = 44f;

    public const float InsetBottom = 110f;

    private static readonly Color Far = new(1f, 0.85f, 0.1f, 0.95f);
    private static readonly Color Near = new(1f, 0.12f, 0.08f, 0.95f);

    private readonly PilotView _view = new();
    private GameObject? _player;
    private Chaser[] _chasers = [];

    /// <summary>The marker pieces, one per police car that may chase at once; built by the screen builder.</summary>
    public UIRect[] Markers = [];

    public UIImage[] Faces = [];

    /// <summary>Markers shown in the last frame (for tests).</summary>
    public int Shown { get; private set; }

    protected override void LateUpdate()
    {
        Shown = 0;
        var race = RaceManager.instance;
        var canvas = GetComponentInParent<Canvas>();
        var player = race is null || race.IsDestroyed ? null : FindPlayer();
        if (race is not null && player is not null && canvas is not null)
        {
            _view.CaptureCamera(Camera.Main);
            var policeCars = race.policeCars;
            if (_chasers.Length != policeCars.Length)
            {
                _chasers = new Chaser[policeCars.Length];
            }

            for (var i = 0; i < policeCars.Length && Shown < Markers.Length; i++)
            {
                var police = policeCars[i];
                if (police is { IsDestroyed: false, ActiveInHierarchy: true } && IsChasing(ref _chasers[i], police))
                {
                    ShowMarker(canvas, police.Transform.Position, player.Transform.Position);
                }
            }
        }

        for (var i = Shown; i < Markers.Length; i++)
        {
            if (Markers[i].GameObject.ActiveSelf)
            {
                Markers[i].GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The player's car, looked up again only once the one found before is gone, hidden or renamed (a search of the whole scene each frame cost more than the rest of the markers).</summary>
    private GameObject? FindPlayer()
    {
        if (_player is not { IsDestroyed: false, ActiveInHierarchy: true } || _player.Name != VehicleAI.PlayerCarName)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName);
        }

        return _player;
    }

    /// <summary>
    /// Whether the car's pursuit AI is on and its controller playing. The two components are looked
    /// up once per car and kept while they live (a component only ever joins an object at the end of
    /// its list, so a live one found first stays first); one not found is looked for again every frame.
    /// </summary>
    private static bool IsChasing(ref Chaser seen, GameObject police)
    {
        if (!ReferenceEquals(seen.Car, police))
        {
            seen = new Chaser { Car = police };
        }

        if (seen.Ai is not { IsDestroyed: false })
        {
            seen.Ai = police.GetComponent<VehicleAI>();
        }

        if (seen.Controller is not { IsDestroyed: false })
        {
            seen.Controller = police.GetComponent<BaseController>();
        }

        return seen.Ai is { Active: true } && seen.Controller is { IsPlaying: true };
    }

    /// <summary>A police car of the race's list with its two components as last found.</summary>
    private struct Chaser
    {
        public GameObject? Car;
        public VehicleAI? Ai;
        public BaseController? Controller;
    }

    private void ShowMarker(Canvas canvas, Vector3 police, Vector3 player)
    {
        var width = MathF.Max(1f, canvas.Width);
        var height = MathF.Max(1f, canvas.Height);
        var at = EdgeMarker.Place(_view, police + new Vector3(0f, 0.8f, 0f), InsetSide / width, InsetTop / height, InsetBottom / height);
        if (at is not { } point)
        {
            return;
        }

        var near = Math.Clamp((FarDistance - Vector3.Distance(police, player)) / (FarDistance - NearDistance), 0f, 1f);
        var size = SmallSize + ((LargeSize - SmallSize) * near);
        var marker = Markers[Shown];
        var face = Faces[Shown];
        Shown++;
        marker.Offset = new Vector2(point.X * width, point.Y * height);
        marker.Size = new Vector2(size, size);
        face.Color = Lerp(Far, Near, near);
        face.CornerRadius = size * 0.5f;
        if (!marker.GameObject.ActiveSelf)
        {
            marker.GameObject.SetActive(true);
        }
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
