using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The looks and sound of a wheeled car, recomputed every frame from its <see cref="CarController"/>:
/// body roll, front-wheel steering, exhaust smoke, skid marks, flying rocks and, on the player's
/// car only, an engine loop whose volume and pitch follow speed and steering. It never changes
/// the car's motion. It also switches off a car that sank below the world. The steps live in
/// CarBehaviour.Body.cs, CarBehaviour.Particles.cs and CarBehaviour.Sound.cs.
/// </summary>
public partial class CarBehaviour : Behaviour
{
    /// <summary>Resource path of the skid-mark template (an object with a trail renderer).</summary>
    public const string SkidmarksPath = "Particles/Skidmarks";

    /// <summary>Front wheel yaw in degrees at full steering.</summary>
    public float MaximumWheelSteeringAngle = 30f;

    /// <summary>Body roll in degrees at full steering and full normalized speed.</summary>
    public float MaximumCarBodyRollAngle = 12f;

    /// <summary>Absolute steering (0..1) above which skid marks are drawn.</summary>
    public float StartsLeavingSkidmarksAt = 0.8f;

    /// <summary>Rocks fly only on ground tagged "OffRoad".</summary>
    public bool EmitRocksOnlyOffRoad;

    /// <summary>Absolute steering (0..1) above which rocks fly.</summary>
    public float StartsEmittingRocksAt = 0.6f;

    /// <summary>Smoke particle size multiplier per unit of pedal.</summary>
    public float SmokesMultiplier = 2f;

    /// <summary>Exhaust smoke emitters; their positions also anchor the skid marks.</summary>
    public ParticleEmitter? SmokeLeft;

    public ParticleEmitter? SmokeRight;

    public ParticleEmitter? RocksLeft;

    public ParticleEmitter? RocksRight;

    /// <summary>Trails of the two spawned skid-mark objects (set at start).</summary>
    public TrailRenderer? LeftParticle;

    public TrailRenderer? RightParticle;

    public GameObject? FrontRightWheel;

    public GameObject? FrontLeftWheel;

    /// <summary>Rear wheel models; kept for the car's description, never moved.</summary>
    public GameObject? BackRightWheel;

    public GameObject? BackLeftWheel;

    /// <summary>The body model that rolls into turns.</summary>
    public GameObject? CarBody;

    /// <summary>The engine loop; played only on the car named "player1".</summary>
    public AudioClip? EngineSound;

    /// <summary>The smoke emitters' cone angle in degrees at start (left emitter).</summary>
    protected float _smokeAngle;

    protected GameObject? _skidmarksLeft;

    protected GameObject? _skidmarksRight;

    protected SoundScript? _soundManager;

    protected AudioSource? _engineSound;

    /// <summary>The engine loop's pitch when it was created.</summary>
    protected float _engineSoundPitch;

    protected CarController? _carController;

    protected override void Start()
    {
        _carController = GetComponent<CarController>();
        _soundManager = GameObject.FindObjectOfType<SoundScript>();
        _smokeAngle = SmokeLeft?.ConeAngle ?? 0f;
        SetEmitting(SmokeLeft, SmokeRight, true);
        SetEmitting(RocksLeft, RocksRight, false);
        PrepareSkidmarks();
        StartEngineLoop();
    }

    protected override void Update()
    {
        CarBodyRoll();
        TurnWheels();
        ManageSounds();
        if (_carController is null)
        {
            return;
        }

        if (_carController.IsGrounded)
        {
            SmokeControl();
            SkidMarks();
            EmitRocks();
            ParticleEnable();
            DestroyCar();
        }
        else
        {
            ParticleDisable();
        }
    }

    protected override void OnDestroy() => StopSound();

    private static void SetEmitting(ParticleEmitter? left, ParticleEmitter? right, bool emitting)
    {
        if (left is not null)
        {
            left.Emitting = emitting;
        }

        if (right is not null)
        {
            right.Emitting = emitting;
        }
    }
}
