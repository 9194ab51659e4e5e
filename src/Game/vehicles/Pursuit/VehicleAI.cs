using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles.Pursuit;

/// <summary>
/// One component, two jobs chosen by the car it sits on: on a police car (tag "PoliceCar",
/// <see cref="Active"/> true) it drives the pursuit; on the player's car ("player1",
/// <see cref="Active"/> false) it judges the crashes. The behaviour lives in the partial files
/// VehicleAI.Pursuit.cs and VehicleAI.Crash.cs.
/// </summary>
public sealed partial class VehicleAI : Behaviour
{
    public const string PlayerCarName = "player1";
    public const string PoliceCarTag = "PoliceCar";

    /// <summary>The explosion spawned by this car; reused while it still exists.</summary>
    public GameObject? goBlast;

    /// <summary>The pursuit driver is on; the race session sets it from the roster's bot flag.</summary>
    public bool Active;

    /// <summary>On a police car: the side it last joined the chase from (1 behind, 2 ahead, 3 left, 4 right; 0 not yet).</summary>
    public int JoinedSide;

    /// <summary>Pedal (0..1) when the player is straight ahead; also the reverse pedal magnitude.</summary>
    public float FullThrottle = 1f;

    /// <summary>Pedal (0..1) while turning toward the player.</summary>
    public float SmallThrottle = 0.3f;

    /// <summary>When true, the controller's steering speed is replaced every frame by <see cref="SteeringSpeed"/>.</summary>
    public bool OverrideSteringSpeed;

    /// <summary>Turn rate in degrees per second written into the controller when overriding.</summary>
    public int SteeringSpeed = 300;

    /// <summary>Angle in degrees above which the player counts as behind.</summary>
    private const float _largeAngleDistance = 90f;

    /// <summary>Angle in degrees up to which the player counts as straight ahead.</summary>
    private const float _smallAngleDistance = 5f;

    /// <summary>Speed (units per second) above which a car with the player behind pulls back.</summary>
    private const float _minimalSpeedForBrakes = 0.5f;

    /// <summary>The controller on the same car.</summary>
    private BaseController? _controller;

    /// <summary>Last steering value sent: -1, 0 or +1.</summary>
    private float _direction;

    /// <summary>Last pedal value sent.</summary>
    private float _acceleration;

    /// <summary>Pursuit target: the player's position.</summary>
    private Vector3 _targetWaypoint;

    /// <summary>The race session of the scene.</summary>
    private RaceManager? _raceManager;

    /// <summary>The player's car, found by the object name "player1".</summary>
    public GameObject? GoPlayerCar;

    /// <summary>The car's smoke effect; when not set, the child named "SmokeEffect".</summary>
    public GameObject? SmokeTransform;

    /// <summary>Explosion template spawned when the car is destroyed.</summary>
    public GameObject? BlastCar;

    /// <summary>On the player's car: the objects tagged "Map" (the road segments).</summary>
    public GameObject[]? goMapS;

    /// <summary>On the player's car: the road-segment recyclers of <see cref="goMapS"/>, in the same order.</summary>
    public MapPooling?[]? MPS;

    /// <summary>Police car: qualifying hits so far (never reset, also across reactivations).</summary>
    public int TotalCollisionDitectionBot;

    /// <summary>Player's car: hit count; above 5 the car is destroyed.</summary>
    public int TotalCollisionDitectionPlayer;

    /// <summary>Hits are armed; cleared once the car is destroyed.</summary>
    public bool onetimeCall = true;

    /// <summary>Player's car: physics steps spent touching obstacles or borders.</summary>
    public int counter;
}
