using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// Base of every vehicle controller: holds the two driver inputs (steering −1 full left … +1
/// full right, gas pedal +1 forward … −1 brake or reverse), takes them through
/// <see cref="IActorInput"/>, counts checkpoints and laps, reacts to speed-boost volumes and is
/// switched on and off by the race session. Inputs that are not numbers are refused.
/// </summary>
public partial class BaseController : Behaviour, IActorInput
{
    public const string CheckpointTag = "Checkpoint";
    public const string SpeedBoostTag = "SpeedBoost";

    /// <summary>Impulse along the car's forward direction, every physics step inside a speed-boost volume.</summary>
    public float BoostForce = 1f;

    /// <summary>Turn rate in degrees per second at full steering and full normalized speed.</summary>
    public float SteeringSpeed = 100f;

    protected Rigidbody? _rigidbody;

    protected Collider? _collider;

    /// <summary>The placements of the race session's checkpoints, in order; empty without a race session.</summary>
    protected Transform[] _checkpoints = [];

    /// <summary>Index into <see cref="_checkpoints"/> of the checkpoint expected next.</summary>
    protected int _currentWaypoint;

    private float _steering;
    private float _gasPedal;
    private bool _warnedSteering;
    private bool _warnedPedal;

    /// <summary>Laps completed; only checkpoint volumes raise it.</summary>
    public int CurrentLap { get; protected set; }

    /// <summary>Steering: −1 full left, 0 straight, +1 full right.</summary>
    public float CurrentSteeringAmount
    {
        get => _steering;
        set
        {
            if (Finite(value, ref _warnedSteering, nameof(CurrentSteeringAmount)))
            {
                _steering = value;
            }
        }
    }

    /// <summary>Gas pedal: +1 full forward, 0 none, −1 brake or reverse; the driving model scales it in place.</summary>
    public float CurrentGasPedalAmount
    {
        get => _gasPedal;
        set
        {
            if (Finite(value, ref _warnedPedal, nameof(CurrentGasPedalAmount)))
            {
                _gasPedal = value;
            }
        }
    }

    /// <summary>True while controls are enabled.</summary>
    public virtual bool IsPlaying { get; protected set; }

    /// <summary>Written by the concrete controller's ground sensing.</summary>
    public virtual bool IsGrounded { get; protected set; }

    /// <summary>True while the vehicle stays inside a speed-boost volume.</summary>
    public virtual bool IsOnSpeedBoost { get; protected set; }

    /// <summary>Length of the body's velocity, world units per second (never negative).</summary>
    public virtual float Speed => _rigidbody is not null && !_rigidbody.IsDestroyed ? _rigidbody.Velocity.Length() : 0f;

    /// <summary>Checkpoints passed in total: laps × checkpoints + the expected index.</summary>
    public virtual int Score => (CurrentLap * _checkpoints.Length) + _currentWaypoint;

    /// <summary>Distance in world units to the checkpoint after the expected one; 0 without checkpoints.</summary>
    public virtual float DistanceToNextWaypoint
    {
        get
        {
            if (_checkpoints.Length == 0)
            {
                return 0f;
            }

            var next = _checkpoints[(_currentWaypoint + 1) % _checkpoints.Length];
            return next is null || next.IsDestroyed ? 0f : System.Numerics.Vector3.Distance(Transform.Position, next.Position);
        }
    }

    /// <summary>Whether the race's laps are done; false without a race session.</summary>
    public virtual bool HasFinished => HasRaceSession && Score >= RaceLaps * _checkpoints.Length;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        _rigidbody = GetComponent<Rigidbody>();
        FindRaceSession();
        IsOnSpeedBoost = false;
    }

    protected override void Start() => LoadCheckpoints();

    private bool Finite(float value, ref bool warned, string what)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        if (!warned)
        {
            warned = true;
            Log.Warning($"{GetType().Name} on \"{Name}\" refused a {what} that is not a number.");
        }

        return false;
    }
}
