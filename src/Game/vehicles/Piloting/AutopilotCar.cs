using System.Runtime.CompilerServices;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// A cheap copy of a wheeled car in the ground plane for the autopilot's look-ahead: it steps
/// the way <see cref="CarController"/> steps a body (drive along the nose below the speed cap,
/// turn the nose by steering × speed, brake or reverse) and adds the ground's sliding friction,
/// which works against the whole velocity because the body slides rather than rolls. The nose
/// turns at once; the velocity follows it only through the drive, so the car drifts wide.
/// Units: world units, seconds, radians (heading 0 faces +z, positive turns toward +x).
/// </summary>
internal struct AutopilotCar
{
    public float X;
    public float Z;
    public float VelocityX;
    public float VelocityZ;
    public float Heading;
    public bool Reversing;

    /// <summary>Speed cap, world units per second.</summary>
    public float TopSpeed;

    /// <summary>Turn of the nose at full steering and full speed, radians per second.</summary>
    public float TurnRate;

    /// <summary>Drive at full pedal, world units per second squared.</summary>
    public float Acceleration;

    public float BrakeForce;

    /// <summary>Divisor of the speed cap and of the pedal off the road.</summary>
    public float OffroadFactor;

    /// <summary>Pursuit pedals of a police car: lined up, and while turning.</summary>
    public float FullPedal;

    public float TurningPedal;

    /// <summary>Seconds a police car of the look-ahead that ran into a wall still stands.</summary>
    public float StoppedFor;

    /// <summary>The car started against a wall (in a wall cell), so walls do not stop it in the look-ahead.</summary>
    public bool Pinned;

    /// <summary>Where the look-ahead keeps this police state (see Autopilot.PoliceTracks.cs), or 0 when it is not kept.</summary>
    public int KeptAs;

    /// <summary>Smallest drive ever applied, world units per second squared (the controller's floor).</summary>
    private const float MinimalDrive = 20f;

    /// <summary>At or below this speed pulling back engages reverse, world units per second.</summary>
    private const float ReverseSpeed = 0.01f;

    /// <summary>Cosine of the 5 degrees within which the pursuit counts the target as straight ahead.</summary>
    private static readonly float LinedUpCosine = MathF.Cos(5f * (MathF.PI / 180f));

    /// <summary>Speed above which a pursuer with the target behind pulls back.</summary>
    private const float PullBackSpeed = 0.5f;

    private float _sin;
    private float _cos;
    private float _facingOf;
    private bool _hasFacing;

    /// <summary>Sine and cosine of <see cref="Heading"/>: the nose's x and z; kept until the heading changes.</summary>
    public (float Sin, float Cos) Facing
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (!_hasFacing || _facingOf != Heading)
            {
                (_sin, _cos) = MathF.SinCos(Heading);
                _facingOf = Heading;
                _hasFacing = true;
            }

            return (_sin, _cos);
        }
    }

    public readonly float Speed
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt((VelocityX * VelocityX) + (VelocityZ * VelocityZ));
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds with the given inputs; <paramref name="slide"/> is the friction's deceleration.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(float steering, float pedal, bool offRoad, float slide, float dt)
    {
        // The speed is worked out again only when the velocity has changed.
        var (sin, cos) = Facing;
        var speed = Speed;
        if (pedal > 0f)
        {
            Reversing = false;
            if (Drive(pedal, speed, sin, cos, offRoad, dt))
            {
                speed = Speed;
            }
        }

        if (steering != 0f)
        {
            var turn = steering * dt * TurnRate * MathF.Min(speed / TopSpeed, 1f);
            Heading += Reversing ? -turn : turn;
            (sin, cos) = Facing;
        }

        if (pedal < 0f)
        {
            if (speed > ReverseSpeed && !Reversing)
            {
                VelocityX -= sin * BrakeForce * dt;
                VelocityZ -= cos * BrakeForce * dt;
            }
            else
            {
                Reversing = true;
                Drive(pedal * 0.5f, speed, sin, cos, offRoad, dt);
            }

            speed = Speed;
        }

        if (speed > 0f)
        {
            var keep = MathF.Max(0f, speed - (slide * dt)) / speed;
            VelocityX *= keep;
            VelocityZ *= keep;
        }

        X += VelocityX * dt;
        Z += VelocityZ * dt;
    }

    /// <summary>
    /// The pursuit rule of a police car toward a target point: bang-bang steering, a small pedal
    /// while turning, pulling back when the target is behind. Returns which of its moves it picks;
    /// <see cref="Pursuit"/> gives the move's steering and pedal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int PursuitMove(float targetX, float targetZ)
    {
        var (sin, cos) = Facing;
        var toX = targetX - X;
        var toZ = targetZ - Z;
        var dot = (sin * toX) + (cos * toZ);
        var right = (cos * toX) - (sin * toZ) >= 0f ? 1 : 0;
        if (dot < 0f)
        {
            return (Speed > PullBackSpeed ? PullBackLeft : TurnLeft) + right;
        }

        return dot < LinedUpCosine * MathF.Sqrt((toX * toX) + (toZ * toZ)) ? TurnLeft + right : Ahead;
    }

    /// <summary>Pursuit move: pulling back, steering left (right is the next move).</summary>
    public const int PullBackLeft = 0;

    /// <summary>Pursuit move: a small pedal, steering left (right is the next move).</summary>
    public const int TurnLeft = 2;

    /// <summary>Pursuit move: lined up, full pedal straight on.</summary>
    public const int Ahead = 4;

    /// <summary>Number of pursuit moves.</summary>
    public const int PursuitMoves = 5;

    /// <summary>The steering and pedal of a pursuit move.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void Pursuit(int move, out float steering, out float pedal)
    {
        if (move == Ahead)
        {
            steering = 0f;
            pedal = FullPedal;
            return;
        }

        steering = (move & 1) == 0 ? -1f : 1f;
        pedal = move < TurnLeft ? -FullPedal : TurningPedal;
    }

    /// <summary>
    /// A speed no step at a pedal in (0, 1] takes the car above, from where it is now: it drives only
    /// below its speed cap, by at most a step's drive, and turning and friction never add speed.
    /// Rounded up by a percent, for the roundings of the steps.
    /// </summary>
    public readonly float SpeedLimitDriving(float dt)
    {
        var offRoadPedal = OffroadFactor > 0f ? MathF.Abs(Acceleration / OffroadFactor) : 0f;
        var drive = MathF.Max(MinimalDrive, MathF.Max(MathF.Abs(Acceleration), offRoadPedal)) * dt;
        return (MathF.Max(Speed, TopSpeed + drive) * 1.01f) + 0.01f;
    }

    /// <summary>Drives along the nose from a speed of <paramref name="speed"/>; false when the speed cap leaves the velocity as it was.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Drive(float pedal, float speed, float sin, float cos, bool offRoad, float dt)
    {
        if (speed > TopSpeed)
        {
            return false;
        }

        if (offRoad && OffroadFactor > 0f)
        {
            if (speed > TopSpeed / OffroadFactor)
            {
                return false;
            }

            pedal /= OffroadFactor;
        }

        var drive = MathF.Max(MinimalDrive, MathF.Abs(pedal * Acceleration)) * dt;
        if (pedal < 0f)
        {
            drive = -drive;
        }

        VelocityX += sin * drive;
        VelocityZ += cos * drive;
        return true;
    }
}
