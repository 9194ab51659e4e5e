using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Vehicles;

/// <summary>Exhaust smoke, skid marks, rocks and the sunken-car rule.</summary>
public partial class CarBehaviour
{
    /// <summary>Skid-mark objects sit this far (world units) below the smoke emitters, just on the road.</summary>
    private const float SkidmarkDrop = 0.15f;

    /// <summary>Hidden skid-mark objects run this much deeper still, under the road.</summary>
    private const float HiddenSkidmarkDepth = 3f;

    /// <summary>The car's height (y) below which skid marks may touch the road.</summary>
    private const float RoadHeight = 0.1f;

    /// <summary>A car grounded below this height (y) has sunk out of the world and is switched off.</summary>
    private const float SunkHeight = -5f;

    /// <summary>Hides both skid-mark trails (the car is airborne).</summary>
    public virtual void ParticleDisable() => ShowTrails(false);

    /// <summary>Shows both skid-mark trails.</summary>
    public virtual void ParticleEnable() => ShowTrails(true);

    /// <summary>Deactivates the car when it is below height −5.</summary>
    public virtual void DestroyCar()
    {
        if (Transform.Position.Y < SunkHeight)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Smoke cone narrows with speed below the start-up angle; particle size follows the pedal.</summary>
    public virtual void SmokeControl()
    {
        if (_carController is null)
        {
            return;
        }

        var cone = MathF.Abs(_carController.NormalizedSpeed) * _smokeAngle;
        var size = MathF.Abs(_carController.CurrentGasPedalAmount) * SmokesMultiplier;
        SetSmoke(SmokeLeft, cone, size);
        SetSmoke(SmokeRight, cone, size);
    }

    /// <summary>Puts the skid-mark objects on the road in a hard turn at road height, else 3 units under it.</summary>
    public virtual void SkidMarks()
    {
        if (_carController is null || SmokeLeft is null || SmokeRight is null)
        {
            return;
        }

        var drawing = MathF.Abs(_carController.CurrentSteeringAmount) > StartsLeavingSkidmarksAt && Transform.Position.Y < RoadHeight;
        var drop = drawing ? SkidmarkDrop : SkidmarkDrop + HiddenSkidmarkDepth;
        Place(_skidmarksLeft, SmokeLeft.Transform.Position, drop);
        Place(_skidmarksRight, SmokeRight.Transform.Position, drop);
    }

    /// <summary>Rocks fly in a hard turn, on any ground or only off-road when asked.</summary>
    public virtual void EmitRocks()
    {
        SetEmitting(RocksLeft, RocksRight, false);
        if (_carController is null)
        {
            return;
        }

        var groundAllows = !EmitRocksOnlyOffRoad || _carController.IsOffRoad;
        if (_carController.IsGrounded && groundAllows && MathF.Abs(_carController.CurrentSteeringAmount) > StartsEmittingRocksAt)
        {
            SetEmitting(RocksLeft, RocksRight, true);
        }
    }

    private static void SetSmoke(ParticleEmitter? emitter, float cone, float size)
    {
        if (emitter is null)
        {
            return;
        }

        emitter.ConeAngle = cone;
        emitter.StartSizeMultiplier = size;
    }

    private static void Place(GameObject? skidmarks, Vector3 anchor, float drop)
    {
        if (skidmarks is not null)
        {
            skidmarks.Transform.Position = anchor - new Vector3(0f, drop, 0f);
        }
    }

    private void ShowTrails(bool visible)
    {
        if (LeftParticle is not null)
        {
            LeftParticle.Enabled = visible;
        }

        if (RightParticle is not null)
        {
            RightParticle.Enabled = visible;
        }
    }

    // Two copies of the skid-mark template ride on the smoke emitters, both facing as the left one.
    /// <summary>
    /// Spawns the two skid-mark objects now unless the car has them: the race does it for the
    /// police cars waiting in the scene, so that a car joining the chase spawns nothing.
    /// </summary>
    public void PrepareSkidmarks()
    {
        if (_skidmarksLeft is { IsDestroyed: false } && _skidmarksRight is { IsDestroyed: false })
        {
            return;
        }

        SpawnSkidmarks();
    }

    private void SpawnSkidmarks()
    {
        var template = Engine.Resources.Load(SkidmarksPath);
        if (template is null || SmokeLeft is null || SmokeRight is null)
        {
            return;
        }

        var rotation = SmokeLeft.Transform.Rotation;
        _skidmarksLeft = GameObject.Instantiate(template, SmokeLeft.Transform.Position, rotation, SmokeLeft.Transform);
        _skidmarksRight = GameObject.Instantiate(template, SmokeRight.Transform.Position, rotation, SmokeRight.Transform);
        LeftParticle = _skidmarksLeft.GetComponent<TrailRenderer>();
        RightParticle = _skidmarksRight.GetComponent<TrailRenderer>();
    }
}
