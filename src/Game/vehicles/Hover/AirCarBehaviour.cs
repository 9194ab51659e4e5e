using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles.Hover;

/// <summary>
/// The hover car's effects, every physics step from its <see cref="AirCarController"/>: the body
/// rolls against the steering, wind streaks and reactor glows grow with speed, the rear exhaust
/// runs above the activation speed, and the tail plume grows with speed and turns its boost
/// colour inside a speed-boost volume. It also switches off a car that fell below the world,
/// which ends the player's run as for a wheeled car that sank. The steps live in
/// AirCarBehaviour.Steps.cs.
/// </summary>
public partial class AirCarBehaviour : Behaviour
{
    /// <summary>The body model that rolls.</summary>
    public GameObject? Mesh;

    /// <summary>Roll in degrees at full steering (leaning away from the turn).</summary>
    public float MaximumBodyRollAngle = 30f;

    /// <summary>Roll smoothing rate, per second.</summary>
    public float BodyRollSpeed = 1f;

    /// <summary>Wind particles per second at full effect speed.</summary>
    public float WindEmissionsFullRate = 200f;

    /// <summary>Reactor glow scale at full effect speed.</summary>
    public float ReactorFullScale = 0.2f;

    /// <summary>Tail particle size just above the activation speed.</summary>
    public float TailMinSize = 0.01f;

    /// <summary>Tail particle size at full effect speed.</summary>
    public float TailMaxSize = 0.3f;

    public Color TailNormalColor = Color.White;

    /// <summary>Tail colour while the car is inside a speed-boost volume.</summary>
    public Color TailBoostColor = Color.Blue;

    /// <summary>Speed in world units per second from which wind and rear particles run.</summary>
    public float ParticlesActivationMinimumSpeed = 5f;

    /// <summary>Speed in world units per second at which the effects reach full scale.</summary>
    public float SpeedFactor = 10f;

    public ParticleEmitter? WindLeft;

    public ParticleEmitter? WindRight;

    public SpriteRenderer? ReactorLeft;

    public SpriteRenderer? ReactorRight;

    public SpriteRenderer? Reactor2Left;

    public SpriteRenderer? Reactor2Right;

    public ParticleEmitter? RearParticlesLeft;

    public ParticleEmitter? RearParticlesRight;

    public ParticleEmitter? Tail;

    /// <summary>The hover controller on the same object, found at start.</summary>
    protected AirCarController? _controller;

    /// <summary>A car below this height (y) has fallen out of the world and is switched off.</summary>
    public const float FallenHeight = -5f;

    protected override void Start() => _controller = GetComponent<AirCarController>();

    protected override void FixedUpdate()
    {
        VehicleRoll();
        WindUpdate();
        ReactorUpdate();
        DestroyCar();
    }

    /// <summary>The controller's speed, world units per second; 0 without one.</summary>
    private float ControllerSpeed => _controller is { IsDestroyed: false } controller ? controller.Speed : 0f;

    /// <summary>Speed over <see cref="SpeedFactor"/>: the effects' share of full scale (clamped where used).</summary>
    private float EffectShare(float speed) => SpeedFactor > 0f ? speed / SpeedFactor : speed > 0f ? 1f : 0f;

    private static float Dt => Time.FixedDeltaTime;
}
