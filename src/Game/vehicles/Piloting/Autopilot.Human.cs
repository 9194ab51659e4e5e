using System.Numerics;
using System.Runtime.CompilerServices;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// The human-limited pilot, a measuring tool: the same look-ahead, but fed the world as a
/// person saw it <see cref="ReactionSeconds"/> earlier, and only what was on screen then (police
/// cars and the ground inside the active camera's view and not under the HUD), and driving with
/// full key presses held at least <see cref="PilotKeys.MinimumHoldSeconds"/>, which go through
/// the input's ramp like a player's keys.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Seconds between what the pilot sees and what its hands do.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>Frames of recent views kept (more than the reaction time at 60 frames a second).</summary>
    private const int GlimpseCount = 32;

    /// <summary>Side of a square of ground judged seen or unseen as one, in map cells (4 world units).</summary>
    private const int SightCell = 8;

    private const int SightCells = MapCells / SightCell;

    /// <summary>Height above the ground at which a car or the road is looked for, world units.</summary>
    private const float SightHeight = 0.8f;

    private readonly Glimpse[] _glimpses = new Glimpse[GlimpseCount];
    private readonly bool[] _sight = new bool[SightCells * SightCells];
    private readonly List<UIImage> _imageScratch = [];
    private int _nextGlimpse;
    private bool _blind;

    // The human-limited pilot keeps its foot down: braking to let a police car pass (and
    // reversing when it stops) needs a timing no person has with a quarter-second delay.
    private bool _forwardOnly;

    /// <summary>True for the human-limited pilot; false for the full autopilot (attract mode).</summary>
    public bool HumanLimited { get; private set; }

    /// <summary>The keys the human-limited pilot holds; null for the full autopilot.</summary>
    public PilotKeys? Keys { get; private set; }

    /// <summary>Police cars in the pilot's view in the latest frame (for tests and tuning).</summary>
    internal int PoliceInSight { get; private set; }

    /// <summary>Installs the human-limited pilot: its keys join the engine's input devices.</summary>
    public static Autopilot InstallHuman(bool attractMode = false)
    {
        var autopilot = Install(attractMode);
        autopilot.HumanLimited = true;
        autopilot.Keys = new PilotKeys(InputManager.HorizontalAxisOf(0), InputManager.AltActionOf(0));
        Engine.Input.AddDevice(autopilot.Keys);
        return autopilot;
    }

    protected override void OnDestroy()
    {
        if (Keys is not null)
        {
            Engine.Input.RemoveDevice(Keys);
        }
    }

    /// <summary>One frame of the human-limited pilot: look, remember, and act on what was seen a reaction time ago.</summary>
    private void DriveHuman(CarController car)
    {
        if (!ReferenceEquals(car, _driven))
        {
            _driven = car;
            _body = car.GetComponent<Platform.Physics.Rigidbody>();
            ReadCarSize(car);
            _framesToPlan = 0;
            for (var i = 0; i < _glimpses.Length; i++)
            {
                _glimpses[i]?.Forget();
            }
        }

        if (_body is null || _body.IsDestroyed || Keys is null)
        {
            return;
        }

        var now = Time.GameTime;
        var position = car.Transform.Position;
        UpdateMap(position.X, position.Z, position.Y);
        Look(car, position, now);
        if (BackingOut(car.Speed))
        {
            Keys.Want(Steering, brake: true, now);
            return;
        }

        var seen = Recall(now - ReactionSeconds);
        if (seen is null)
        {
            Keys.Want(0f, brake: false, now);
            return;
        }

        if (--_framesToPlan <= 0 || LastPlanCost > DangerCost)
        {
            _framesToPlan = Math.Max(1, FramesPerPlan);
            _slide = GroundFriction * ScenePhysics.Gravity.Length();
            _car = seen.Car;
            seen.Police.AsSpan(0, seen.PoliceCount).CopyTo(_police);
            _policeCount = seen.PoliceCount;
            MarkSight(seen.View, seen.CarY);
            _blind = true;
            _forwardOnly = true;
            var (sin, cos) = _car.Facing;
            _car.Pinned = InWall(_car, CellAt(_car.X, _car.Z), sin, cos);
            _choice = Plan();
            _blind = false;
            _forwardOnly = false;
        }

        Steering = FirstSteering[_choice];
        Pedal = FirstPedal[_choice];
        Keys.Want(Steering, Pedal < 0f, now);
    }

    /// <summary>Keeps this frame's view: the car, and the police cars that are on screen and not under the HUD.</summary>
    private void Look(CarController car, Vector3 position, float now)
    {
        var glimpse = _glimpses[_nextGlimpse] ??= new Glimpse();
        _nextGlimpse = (_nextGlimpse + 1) % _glimpses.Length;
        glimpse.Time = now;
        glimpse.CarY = position.Y;
        var view = glimpse.View;
        view.CaptureCamera(Camera.Main);
        var canvases = RenderWorld.Current.Canvases.Items;
        for (var i = 0; i < canvases.Count; i++)
        {
            view.AddCovers(canvases[i], _imageScratch);
        }

        Copy(ref glimpse.Car, car, _body!, position);
        WatchPolice(position.X, position.Z);
        glimpse.PoliceCount = 0;
        var marked = MarkersShown();
        for (var p = 0; p < _policeCount; p++)
        {
            ref var police = ref _police[p];
            if (SeesCar(view, police, position.Y))
            {
                glimpse.Police[glimpse.PoliceCount++] = police;
            }
            else if (marked && !view.OnScreen(new Vector3(police.X, position.Y + SightHeight, police.Z)))
            {
                // An edge marker tells where it is and how near, not where it heads: take it as coming straight on.
                ref var guess = ref glimpse.Police[glimpse.PoliceCount++];
                guess = police;
                var speed = MathF.Max(police.Speed, police.TopSpeed * 0.5f);
                guess.Heading = MathF.Atan2(position.X - police.X, position.Z - police.Z);
                var (sin, cos) = guess.Facing;
                guess.VelocityX = sin * speed;
                guess.VelocityZ = cos * speed;
                guess.Reversing = false;
            }
        }

        PoliceInSight = glimpse.PoliceCount;
    }

    /// <summary>Name of the screen's layer of edge markers for police cars off screen.</summary>
    public const string MarkersObjectName = "ThreatMarkers";

    private object? _markersOfScene;
    private Platform.Core.GameObject? _markers;

    /// <summary>Whether this race's screen shows edge markers for police cars off screen (looked up once per scene).</summary>
    private bool MarkersShown()
    {
        var scene = Engine.Scenes.Active;
        if (!ReferenceEquals(scene, _markersOfScene))
        {
            _markersOfScene = scene;
            _markers = Platform.Core.GameObject.Find(MarkersObjectName);
        }

        return _markers is { IsDestroyed: false, ActiveInHierarchy: true };
    }

    /// <summary>Whether any of a car's middle and two ends is seen.</summary>
    private bool SeesCar(PilotView view, in AutopilotCar car, float y)
    {
        var (sin, cos) = MathF.SinCos(car.Heading);
        var reach = _policeHalfLength;
        return view.Sees(new Vector3(car.X, y + SightHeight, car.Z))
            || view.Sees(new Vector3(car.X + (sin * reach), y + SightHeight, car.Z + (cos * reach)))
            || view.Sees(new Vector3(car.X - (sin * reach), y + SightHeight, car.Z - (cos * reach)));
    }

    /// <summary>The newest view at least as old as <paramref name="time"/>; null when none is that old yet.</summary>
    private Glimpse? Recall(float time)
    {
        Glimpse? best = null;
        for (var i = 0; i < _glimpses.Length; i++)
        {
            var glimpse = _glimpses[i];
            if (glimpse is { Known: true } && glimpse.Time <= time + 1e-4f && (best is null || glimpse.Time > best.Time))
            {
                best = glimpse;
            }
        }

        return best;
    }

    /// <summary>Marks which squares of the ground map were seen in a view; the plan treats the rest as open road.</summary>
    private void MarkSight(PilotView view, float groundY)
    {
        const float Side = SightCell * CellSize;
        for (var z = 0; z < SightCells; z++)
        {
            for (var x = 0; x < SightCells; x++)
            {
                var world = new Vector3(_mapOriginX + ((x + 0.5f) * Side), groundY + SightHeight, _mapOriginZ + ((z + 0.5f) * Side));
                _sight[(z * SightCells) + x] = view.Sees(world);
            }
        }
    }

    /// <summary>False when the human-limited pilot is planning and the cell's square was not seen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Sighted(int ix, int iz) => !_blind || _sight[((iz / SightCell) * SightCells) + (ix / SightCell)];

    private void ReadCarSize(CarController car)
    {
        if (car.GetComponent<BoxCollider>() is { } box)
        {
            _carHalfWidth = box.Size.X * 0.5f;
            _carHalfLength = box.Size.Z * 0.5f;
        }
    }

    /// <summary>One frame's view as the pilot remembers it.</summary>
    private sealed class Glimpse
    {
        public readonly AutopilotCar[] Police = new AutopilotCar[MaxWatchedPolice];
        public readonly PilotView View = new();
        public AutopilotCar Car;
        public int PoliceCount;
        public float Time = float.NegativeInfinity;
        public float CarY;

        public bool Known => !float.IsNegativeInfinity(Time);

        public void Forget() => Time = float.NegativeInfinity;
    }
}
