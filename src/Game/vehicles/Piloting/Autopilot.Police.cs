/*
 * Turns the race's live police cars into plain look-ahead cars that the planning code can roll
 * forward without touching the scene. WatchPolice refills the front of one shared array on each
 * call, using component arrays that LookUpPolice caches and rebuilds when the race or its car
 * array changes. The ground map should be up to date before that call, because each car's place is
 * checked against it. Copy also serves the pilot's own car, so it sets only what both kinds share.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>The police cars the autopilot watches: their parts looked up once per race, their state copied into the look-ahead each plan.</summary>
public sealed partial class Autopilot
{
    /// <summary>Most police cars the look-ahead follows at once (the nearest ones).</summary>
    private const int MaxWatchedPolice = 9;

    private readonly AutopilotCar[] _police = new AutopilotCar[MaxWatchedPolice];
    private RaceManager? _watchedRace;
    /// <summary>
    /// The race's own array, not a copy; the three arrays below run parallel to it, so one index
    /// means the same car in all four.
    /// </summary>
    private GameObject[] _policeCars = [];
    private Rigidbody?[] _policeBodies = [];
    private CarController?[] _policeControllers = [];
    private VehicleAI?[] _policeDrivers = [];
    /// <summary>
    /// Only the first _policeCount entries of _police are current; later ones hold leftovers from
    /// earlier calls.
    /// </summary>
    private int _policeCount;

    /// <summary>Half width and half length of a police car's box, world units.</summary>
    private float _policeHalfWidth = 1f;

    /// <summary>
    /// One size serves all police cars: the last car looked up with a box collider sets it, and the
    /// default stays if none has one.
    /// </summary>
    private float _policeHalfLength = 2.25f;

    /// <summary>Copies the nearest chasing police cars, within <see cref="PoliceDangerRadius"/>, into the look-ahead.</summary>
    private void WatchPolice(float carX, float carZ)
    {
        // Reset before the early return, so that without a race no stale cars remain.
        _policeCount = 0;
        var race = RaceManager.instance;
        if (race is null || race.IsDestroyed)
        {
            return;
        }

        if (!ReferenceEquals(race, _watchedRace) || !ReferenceEquals(race.policeCars, _policeCars))
        {
            LookUpPolice(race);
        }

        var radiusSquared = PoliceDangerRadius * PoliceDangerRadius;
        for (var i = 0; i < _policeCars.Length; i++)
        {
            var car = _policeCars[i];
            var controller = _policeControllers[i];
            var body = _policeBodies[i];
            var driver = _policeDrivers[i];
            if (car is null || car.IsDestroyed || !car.ActiveInHierarchy || controller is null || body is null)
            {
                continue;
            }

            var position = car.Transform.Position;
            var dx = position.X - carX;
            var dz = position.Z - carZ;
            var distanceSquared = (dx * dx) + (dz * dz);
            if (distanceSquared > radiusSquared)
            {
                continue;
            }

            var slot = _policeCount;
            if (slot == MaxWatchedPolice)
            {
                // Full: the farthest watched car gives way to a nearer one.
                slot = FarthestWatched(carX, carZ, distanceSquared);
                if (slot < 0)
                {
                    continue;
                }
            }
            else
            {
                _policeCount++;
            }

            ref var police = ref _police[slot];
            Copy(ref police, controller, body, position);
            // Copy leaves this and both pedal values alone, so they must be set here or a reused
            // slot would keep another car's.
            police.Pinned = CellAt(position.X, position.Z) == WallCell;
            // A car that isn't chasing stays in the list with its real velocity but no pedal.
            var chasing = driver is not null && driver.Active && controller.IsPlaying;
            police.FullPedal = chasing ? driver!.FullThrottle : 0f;
            police.TurningPedal = chasing ? driver!.SmallThrottle : 0f;
            // Must follow Copy, whose rate is kept unless the driver overrides it; degrees become
            // radians, so 90 gives about 1.57.
            police.TurnRate = chasing && driver!.OverrideSteringSpeed ? driver.SteeringSpeed * (MathF.PI / 180f) : police.TurnRate;
        }
    }

    /// <summary>
    /// Returns -1 when no watched car is farther than the newcomer. With cars watched at 30 and 50,
    /// a newcomer at 40 takes the slot of the one at 50, while one at 60 is turned away.
    /// </summary>
    private int FarthestWatched(float carX, float carZ, float thanSquared)
    {
        var slot = -1;
        var farthest = thanSquared;
        for (var p = 0; p < _policeCount; p++)
        {
            var dx = _police[p].X - carX;
            var dz = _police[p].Z - carZ;
            var d = (dx * dx) + (dz * dz);
            if (d > farthest)
            {
                farthest = d;
                slot = p;
            }
        }

        return slot;
    }

    private void LookUpPolice(RaceManager race)
    {
        _watchedRace = race;
        _policeCars = race.policeCars;
        var count = _policeCars.Length;
        _policeBodies = new Rigidbody?[count];
        _policeControllers = new CarController?[count];
        _policeDrivers = new VehicleAI?[count];
        for (var i = 0; i < count; i++)
        {
            var car = _policeCars[i];
            if (car is null || car.IsDestroyed)
            {
                // The parts stay null at this index, which WatchPolice tests for and skips.
                continue;
            }

            _policeBodies[i] = car.GetComponent<Rigidbody>();
            _policeControllers[i] = car.GetComponent<CarController>();
            _policeDrivers[i] = car.GetComponent<VehicleAI>();
            if (car.GetComponent<BoxCollider>() is { } box)
            {
                _policeHalfWidth = box.Size.X * 0.5f;
                _policeHalfLength = box.Size.Z * 0.5f;
            }
        }
    }

    /// <summary>Fills a look-ahead car from a live one: pose, velocity, gear and driving values.</summary>
    private static void Copy(ref AutopilotCar car, CarController controller, Rigidbody body, System.Numerics.Vector3 position)
    {
        var forward = controller.Transform.Forward;
        var velocity = body.Velocity;
        car.X = position.X;
        car.Z = position.Z;
        car.VelocityX = velocity.X;
        car.VelocityZ = velocity.Z;
        // X comes first, so heading 0 faces +Z and a quarter turn faces +X, matching the sine for
        // X and cosine for Z used elsewhere.
        car.Heading = MathF.Atan2(forward.X, forward.Z);
        car.Reversing = controller.CurrentGear == Gears.reverse;
        car.TopSpeed = MathF.Max(controller.MaximumVelocity, 0.1f);
        car.TurnRate = controller.SteeringSpeed * (MathF.PI / 180f);
        car.Acceleration = controller.Acceleration;
        car.BrakeForce = controller.BrakeForce;
        car.OffroadFactor = controller.OffroadFactor;
        car.StoppedFor = 0f;
    }
}
