using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.World;

/// <summary>
/// Chase camera: stays behind and above one car, swings sideways with its steering and looks
/// at a point above it. Locks on to the first person (else the first bot) and keeps that car
/// while its object exists. Moves the camera object (the rig's child), not the rig.
/// </summary>
public class FollowCamera3DController : CameraController
{
    /// <summary>Distance behind the target, world units along its backward direction.</summary>
    public float Distance = 8f;

    /// <summary>Height above the target, world units along its up direction.</summary>
    public float Height = 4f;

    /// <summary>Smooth time of the camera position, seconds.</summary>
    public float DampingPosition = 1f;

    /// <summary>Rate (per second of smoothed frame time) at which the swing follows the steering.</summary>
    public float DampingSteering = 0.5f;

    /// <summary>Sideways swing at full steering, world units.</summary>
    public float SteeringOffset = 1f;

    /// <summary>Height of the looked-at point above the target, world units along its up direction.</summary>
    public float TargetLookUpOffset = 2f;

    protected internal Transform? _target;

    protected internal BaseController? _baseController;

    /// <summary>Current sideways swing, world units.</summary>
    public Vector3 currentLateralOffset;

    protected internal Vector3 _moveVelocityReference;

    protected internal Vector3 _targetPosition;

    protected internal Vector3 _targetLateralTranslation;

    public override bool IsSinglePlayerCamera => true;

    protected override void Start() => currentLateralOffset = Vector3.Zero;

    protected override void Follow()
    {
        if (_target is null || _target.IsDestroyed)
        {
            _target = FirstOf(HumanPlayers) ?? FirstOf(BotPlayers);
            _baseController = _target?.GetComponent<BaseController>();
        }

        if (_target is null || _camera is null)
        {
            return;
        }

        var target = _target;
        var view = _camera.Transform;
        _targetPosition = target.Position - (target.Forward * Distance) + (target.Up * Height);
        view.Position = MathUtil.SmoothDamp(view.Position, _targetPosition, ref _moveVelocityReference, DampingPosition, Time.DeltaTime);
        var steering = _baseController?.CurrentSteeringAmount ?? 0f;
        _targetLateralTranslation = target.Right * (steering * SteeringOffset);
        currentLateralOffset = MathUtil.Lerp(currentLateralOffset, _targetLateralTranslation, Time.SmoothDeltaTime * DampingSteering);
        view.LookAt(currentLateralOffset + target.Position + (target.Up * TargetLookUpOffset));
    }

    private static Transform? FirstOf(List<Transform>? cars) => cars is { Count: > 0 } ? cars[0] : null;
}
