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

    public readonly float Speed => MathF.Sqrt((VelocityX * VelocityX) + (VelocityZ * VelocityZ));

    /// <summary>One physics step of <paramref name="dt"/> seconds with the given inputs; <paramref name="slide"/> is the friction's deceleration.</summary>
    public void Step(float steering, float pedal, bool offRoad, float slide, float dt)
    {
        var (sin, cos) = Facing;
        if (pedal > 0f)
        {
            Reversing = false;
            Drive(pedal, sin, cos, offRoad, dt);
        }

        if (steering != 0f)
        {
            var turn = steering * dt * TurnRate * MathF.Min(Speed / TopSpeed, 1f);
            Heading += Reversing ? -turn : turn;
            (sin, cos) = Facing;
        }

        if (pedal < 0f)
        {
            if (Speed > ReverseSpeed && !Reversing)
            {
                VelocityX -= sin * BrakeForce * dt;
                VelocityZ -= cos * BrakeForce * dt;
            }
            else
            {
                Reversing = true;
                Drive(pedal * 0.5f, sin, cos, offRoad, dt);
            }
        }

        var speed = Speed;
        if (speed > 0f)
        {
            var keep = MathF.Max(0f, speed - (slide * dt)) / speed;
            VelocityX *= keep;
            VelocityZ *= keep;
        }

        X += VelocityX * dt;
        Z += VelocityZ * dt;
    }

    /// <summary>The pursuit rule of a police car toward a target point: bang-bang steering, a small pedal while turning, pulling back when the target is behind.</summary>
    public void Pursue(float targetX, float targetZ, out float steering, out float pedal)
    {
        var (sin, cos) = Facing;
        var toX = targetX - X;
        var toZ = targetZ - Z;
        var dot = (sin * toX) + (cos * toZ);
        var side = (cos * toX) - (sin * toZ) >= 0f ? 1f : -1f;
        if (dot < 0f)
        {
            steering = side;
            pedal = Speed > PullBackSpeed ? -FullPedal : TurningPedal;
        }
        else if (dot < LinedUpCosine * MathF.Sqrt((toX * toX) + (toZ * toZ)))
        {
            steering = side;
            pedal = TurningPedal;
        }
        else
        {
            steering = 0f;
            pedal = FullPedal;
        }
    }

    private void Drive(float pedal, float sin, float cos, bool offRoad, float dt)
    {
        var speed = Speed;
        if (speed > TopSpeed)
        {
            return;
        }

        if (offRoad && OffroadFactor > 0f)
        {
            if (speed > TopSpeed / OffroadFactor)
            {
                return;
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
    }
}
