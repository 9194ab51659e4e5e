using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>Driving the plan: reading the car, planning every few frames, holding the chosen move; backing out when stuck.</summary>
public sealed partial class Autopilot
{
    /// <summary>Speed in world units per second below which a car that wants to go counts as stuck.</summary>
    private const float StuckSpeed = 1.5f;

    /// <summary>Seconds stuck before backing out, and seconds spent backing out.</summary>
    private const float StuckSeconds = 0.8f;

    private const float BackOutSeconds = 1f;

    /// <summary>Sliding friction of the ground the roads are made of (the physics default).</summary>
    private const float GroundFriction = 0.6f;

    private CarController? _driven;
    private Rigidbody? _body;
    private int _framesToPlan;
    private float _stuckSeconds;
    private float _backOutLeft;
    private float _backOutSteering;

    private void Drive(CarController car)
    {
        if (!ReferenceEquals(car, _driven))
        {
            _driven = car;
            _body = car.GetComponent<Rigidbody>();
            ReadCarSize(car);
            _framesToPlan = 0;
        }

        if (_body is null || _body.IsDestroyed)
        {
            return;
        }

        var position = car.Transform.Position;
        UpdateMap(position.X, position.Z, position.Y);
        if (BackingOut(car.Speed))
        {
            return;
        }

        if (--_framesToPlan <= 0 || LastPlanCost > DangerCost)
        {
            _framesToPlan = Math.Max(1, FramesPerPlan);
            _slide = GroundFriction * ScenePhysics.Gravity.Length();
            Copy(ref _car, car, _body, position);
            var (sin, cos) = _car.Facing;
            _car.Pinned = InWall(_car, CellAt(_car.X, _car.Z), sin, cos);
            WatchPolice(position.X, position.Z);
            _choice = Plan();
        }

        Steering = FirstSteering[_choice];
        Pedal = FirstPedal[_choice];
    }

    /// <summary>A car pinned against something backs out for a second, steering the other way (reverse mirrors steering).</summary>
    private bool BackingOut(float speed)
    {
        var dt = Time.DeltaTime;
        if (_backOutLeft > 0f)
        {
            _backOutLeft -= dt;
            Pedal = -1f;
            Steering = _backOutSteering;
            return true;
        }

        _stuckSeconds = speed < StuckSpeed && Pedal > 0f ? _stuckSeconds + dt : 0f;
        if (_stuckSeconds < StuckSeconds)
        {
            return false;
        }

        _stuckSeconds = 0f;
        _backOutLeft = BackOutSeconds;
        _backOutSteering = Steering >= 0f ? -1f : 1f;
        return false;
    }
}
