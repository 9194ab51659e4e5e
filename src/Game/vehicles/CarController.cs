using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The arcade driving model of the wheeled cars. Each physics step it changes the body's
/// velocity along the car's forward direction (accelerate, brake, reverse) and turns the body
/// about its own vertical axis, scaled by speed; turning does not redirect the velocity, so the
/// car slides through turns. Once per frame a ray down measures the ground.
/// </summary>
public partial class CarController : BaseController
{
    public const string OffRoadTag = "OffRoad";

    /// <summary>Speed in world units per second above which no drive is applied; also the full scale of <see cref="NormalizedSpeed"/>.</summary>
    public float MaximumVelocity = 20f;

    /// <summary>Pedal-to-drive factor: world units per second squared at full pedal.</summary>
    public float Acceleration = 100f;

    /// <summary>Braking velocity change, world units per second squared.</summary>
    public float BrakeForce = 10f;

    /// <summary>Divisor of the speed cap and of the pedal on ground tagged "OffRoad".</summary>
    public float OffroadFactor = 2f;

    /// <summary>Clearance in world units below which the car counts as grounded.</summary>
    public float CarGroundDistance = 0.1f;

    public Gears CurrentGear = Gears.forward;

    /// <summary>Length of the ground ray, world units.</summary>
    protected float _distanceToTheGroundRaycastLength = 50f;

    /// <summary>Gravity installed for the whole scene when the car is created, world units per second squared.</summary>
    protected Vector3 _gravity = new(0f, -30f, 0f);

    /// <summary>Offset added to the body's own centre of mass: low and a little forward, so the car stays on its wheels.</summary>
    protected Vector3 _centerOfMass = new(0f, -1f, 0.5f);

    /// <summary>Speed at or below which pulling back engages reverse, world units per second.</summary>
    protected const float _smallValue = 0.01f;

    /// <summary>The smallest drive magnitude ever applied, world units per second squared.</summary>
    protected const float _minimalGasPedalValue = 20f;

    private float _distanceToTheGround;
    private GameObject? _groundObject;

    /// <summary>Distance of the last ground-ray hit, world units.</summary>
    protected virtual float DistanceToTheGround
    {
        get => _distanceToTheGround;
        set => _distanceToTheGround = value;
    }

    /// <summary>Object of the last ground-ray hit.</summary>
    protected virtual GameObject? GroundObject
    {
        get => _groundObject;
        set => _groundObject = value;
    }

    /// <summary>Whether the last measured ground is tagged "OffRoad".</summary>
    public virtual bool IsOffRoad => GameObject.IsAlive(GroundObject) && GroundObject!.CompareTag(OffRoadTag);

    /// <summary>Speed over <see cref="MaximumVelocity"/>, clamped to [0, 1].</summary>
    public virtual float NormalizedSpeed => MaximumVelocity > 0f ? Math.Clamp(MathF.Abs(Speed) / MaximumVelocity, 0f, 1f) : 0f;

    protected override void Awake()
    {
        base.Awake();
        ScenePhysics.Gravity = _gravity;
        if (_rigidbody is not null)
        {
            _rigidbody.CenterOfMass += _centerOfMass;
        }
    }
}
