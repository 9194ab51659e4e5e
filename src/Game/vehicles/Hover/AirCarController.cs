using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Vehicles.Hover;

/// <summary>
/// The hover car's driving model. It takes the same inputs, control switching, checkpoints and
/// speed boosts as every vehicle (<see cref="BaseController"/>); only its physics differ. Each
/// physics step it pushes itself forward with a mass-dependent force below its top speed, turns
/// on the spot while being pushed sideways in proportion to its speed, floats at
/// <see cref="HoverHeight"/> over the "Ground" layer on a spring-like lift measured under its
/// front edge, and leans to the ground's slope. It has no brake and no reverse: a pedal at or
/// below 0 leaves it coasting. The steps live in AirCarController.Physics.cs.
/// </summary>
public partial class AirCarController : BaseController
{
    /// <summary>Forward force factor: at full pedal the body gets EnginePower × dt newtons each step.</summary>
    public int EnginePower = 100;

    /// <summary>Sideways force factor while steering, per unit of speed.</summary>
    public float LateralSteeringForce = 1f;

    /// <summary>Speed in world units per second from which no forward force is applied.</summary>
    public int MaxSpeed = 100;

    /// <summary>Target height in world units of the front edge above the ground.</summary>
    public float HoverHeight = 1f;

    /// <summary>Downward pull while above <see cref="HoverHeight"/>: an acceleration of HoverGravityForce × dt.</summary>
    public float HoverGravityForce = 1f;

    /// <summary>Lift per world unit below <see cref="HoverHeight"/>: an acceleration of that depth × HoverForce × dt.</summary>
    public float HoverForce = 1f;

    /// <summary>Rate of leaning to the ground's slope, per second.</summary>
    public float OrientationGroundSpeed = 10f;

    /// <summary>The last ground ray's hit under the front edge; null when it found no ground.</summary>
    protected RaycastHit? _groundRaycastHit;

    /// <summary>The last ground ray's hit under the front edge; null when it found no ground.</summary>
    public RaycastHit? GroundHit => _groundRaycastHit;
}
