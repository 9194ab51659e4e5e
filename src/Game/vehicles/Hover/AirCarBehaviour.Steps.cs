using System.Numerics;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Vehicles.Hover;

/// <summary>Body roll, wind, reactors and tail, and the fallen-car rule.</summary>
public partial class AirCarBehaviour
{
    /// <summary>Eases the body model's roll toward −maximum roll × steering; its pitch and yaw stay.</summary>
    public virtual void VehicleRoll()
    {
        if (Mesh is null || _controller is null)
        {
            return;
        }

        var transform = Mesh.Transform;
        var angles = Euler.FromQuaternion(transform.LocalRotation);
        var roll = angles.Z > 180f ? angles.Z - 360f : angles.Z;
        var target = -MaximumBodyRollAngle * _controller.CurrentSteeringAmount;
        roll = MathUtil.Lerp(roll, target, Dt * BodyRollSpeed);
        transform.LocalRotation = Euler.ToQuaternion(angles.X, angles.Y, roll);
    }

    /// <summary>Both wind emitters run at a rate growing with speed from the activation speed on, else not at all.</summary>
    public virtual void WindUpdate()
    {
        var speed = ControllerSpeed;
        var rate = speed >= ParticlesActivationMinimumSpeed ? MathUtil.Lerp(0f, WindEmissionsFullRate, EffectShare(speed)) : 0f;
        SetRate(WindLeft, rate);
        SetRate(WindRight, rate);
    }

    /// <summary>Reactor glows scale with speed; the rear exhaust and the tail run above the activation speed; the tail shows the boost.</summary>
    public virtual void ReactorUpdate()
    {
        var speed = ControllerSpeed;
        var share = EffectShare(speed);
        var glow = MathUtil.Lerp(0f, ReactorFullScale, share);
        var scale = new Vector3(glow);
        SetScale(ReactorLeft, scale);
        SetScale(ReactorRight, scale);
        SetScale(Reactor2Left, scale);
        SetScale(Reactor2Right, scale);

        var running = speed > ParticlesActivationMinimumSpeed;
        SetEmitting(RearParticlesLeft, running);
        SetEmitting(RearParticlesRight, running);
        if (Tail is null)
        {
            return;
        }

        Tail.StartSize = running ? MathUtil.Lerp(TailMinSize, TailMaxSize, share) : 0f;
        Tail.StartColor = _controller is { IsOnSpeedBoost: true } ? TailBoostColor : TailNormalColor;
    }

    /// <summary>Switches the car off once it has fallen below height −5 (over water or off the map).</summary>
    public virtual void DestroyCar()
    {
        if (Transform.Position.Y < FallenHeight)
        {
            GameObject.SetActive(false);
        }
    }

    private static void SetRate(ParticleEmitter? emitter, float rate)
    {
        if (emitter is not null)
        {
            emitter.Rate = rate;
        }
    }

    private static void SetScale(SpriteRenderer? sprite, Vector3 scale)
    {
        if (sprite is not null)
        {
            sprite.Transform.LocalScale = scale;
        }
    }

    private static void SetEmitting(ParticleEmitter? emitter, bool emitting)
    {
        if (emitter is not null)
        {
            emitter.Emitting = emitting;
        }
    }
}
