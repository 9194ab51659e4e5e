using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.World;

/// <summary>
/// Top-down orthographic camera: moves its rig to the average position of the followed cars
/// and zooms so that all of them fit. With a single car it leads the car along its travel and
/// zooms with its speed. Follows the people, and the bots too when there are no people or
/// <see cref="FollowBotPlayers"/> is set.
/// </summary>
public class FollowCameraController : CameraController
{
    /// <summary>Also frame the bots when there are people to follow.</summary>
    public bool FollowBotPlayers;

    /// <summary>Smooth time of position and zoom with several cars (or none), seconds.</summary>
    public float DampTime = 0.2f;

    /// <summary>Smooth time with exactly one car, seconds.</summary>
    public float SingleDampTime = 1f;

    /// <summary>Margin added to the half-height that fits all cars, world units.</summary>
    public float ScreenEdgeSize = 4f;

    /// <summary>Smallest orthographic size (half the visible height), world units.</summary>
    public float CameraMinimalSize = 6.5f;

    /// <summary>Largest orthographic size with one car, world units.</summary>
    public float CameraMaximalSingleSize = 6.5f;

    /// <summary>Look-ahead with one car, seconds of travel.</summary>
    public float OffsetSingleCar = 1f;

    /// <summary>Orthographic size per unit of speed (world units per second) with one car.</summary>
    public float ZoomSingleCar = 2f;

    protected internal float _zoomDampSpeed;

    protected internal Vector3 _moveVelocityReference;

    protected internal Vector3 _cameraTargetPosition;

    /// <summary>The one car followed when exactly one is counted; null otherwise.</summary>
    protected internal GameObject? _singleTarget;

    private BaseController? _singleController;
    private GameObject? _singleControllerOwner;

    public override bool IsSinglePlayerCamera => false;

    /// <summary>Smooth time for this frame: <see cref="SingleDampTime"/> with one car, else <see cref="DampTime"/>.</summary>
    public virtual float CorrectDampTime() => _singleTarget is not null ? SingleDampTime : DampTime;

    protected override void Follow()
    {
        if (HumanPlayers is null && BotPlayers is null)
        {
            return;
        }

        EvaluatePosition();
        EvaluateSize();
    }

    /// <summary>Moves the rig toward the framing position.</summary>
    public virtual void EvaluatePosition()
    {
        EvaluateAveragePosition();
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, _cameraTargetPosition, ref _moveVelocityReference, CorrectDampTime(), Time.DeltaTime);
    }

    /// <summary>The average position of the followed cars; with one car, led by speed x <see cref="OffsetSingleCar"/> along its forward.</summary>
    public virtual void EvaluateAveragePosition()
    {
        _singleTarget = null;
        var sum = Vector3.Zero;
        var count = 0;
        Transform? last = null;
        Accumulate(HumanPlayers, ref sum, ref count, ref last);
        if (FramesBots)
        {
            Accumulate(BotPlayers, ref sum, ref count, ref last);
        }

        var average = Vector3.Zero;
        if (count > 0)
        {
            average = sum / count;
            if (count == 1)
            {
                // The one car counted (the only person, or the only bot left in the frame).
                var car = last!;
                _singleTarget = car.GameObject;
                average += car.Forward * SpeedOf(car.GameObject) * OffsetSingleCar;
            }
        }

        _cameraTargetPosition = average;
    }

    /// <summary>Zooms the orthographic size toward what the followed cars need.</summary>
    public virtual void EvaluateSize()
    {
        var size = _singleTarget is not null
            ? MathF.Min(CameraMaximalSingleSize, MathF.Max(CameraMinimalSize, SpeedOf(_singleTarget) * ZoomSingleCar))
            : EvaluateNewSize();
        if (_camera is not null)
        {
            _camera.OrthographicSize = MathUtil.SmoothDamp(_camera.OrthographicSize, size, ref _zoomDampSpeed, CorrectDampTime(), Time.DeltaTime);
        }
    }

    /// <summary>The size that fits every followed car around the framing position, plus the margin; at least the minimal size.</summary>
    public virtual float EvaluateNewSize()
    {
        var center = Transform.InverseTransformPoint(_cameraTargetPosition);
        var aspect = _camera?.Aspect ?? 1f;
        var need = 0f;
        Fit(HumanPlayers, center, aspect, ref need);
        if (FramesBots)
        {
            Fit(BotPlayers, center, aspect, ref need);
        }

        return MathF.Max(need + ScreenEdgeSize, CameraMinimalSize);
    }

    private bool FramesBots => HumanPlayers is not { Count: > 0 } || FollowBotPlayers;

    private static void Accumulate(List<Transform>? cars, ref Vector3 sum, ref int count, ref Transform? last)
    {
        if (cars is null)
        {
            return;
        }

        foreach (var car in cars)
        {
            if (car is not null && !car.IsDestroyed)
            {
                sum += car.Position;
                count++;
                last = car;
            }
        }
    }

    private void Fit(List<Transform>? cars, Vector3 center, float aspect, ref float need)
    {
        if (cars is null)
        {
            return;
        }

        foreach (var car in cars)
        {
            if (car is null || car.IsDestroyed)
            {
                continue;
            }

            var d = Transform.InverseTransformPoint(car.Position) - center;
            need = MathF.Max(need, MathF.Abs(d.Y));
            need = MathF.Max(need, MathF.Abs(d.X) / aspect);
        }
    }

    // The controller of the single car, looked up once per car rather than every frame.
    private float SpeedOf(GameObject car)
    {
        if (!ReferenceEquals(car, _singleControllerOwner))
        {
            _singleControllerOwner = car;
            _singleController = car.GetComponent<BaseController>();
        }

        return _singleController?.Speed ?? 0f;
    }
}
