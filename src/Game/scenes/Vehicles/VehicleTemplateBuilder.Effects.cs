using System.Numerics;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>The particle parts of a car: exhaust smoke, flying rocks and the damage smoke.</summary>
public static partial class VehicleTemplateBuilder
{
    private static void AddEffects(GameObject root, CarDesign design)
    {
        var rearZ = -design.HalfLength - 0.1f;
        var exhaustX = design.Width * 0.3f;
        var exhaustY = design.RideHeight + 0.1f;
        Exhaust(Part(root, VehicleParts.SmokeLeft, new Vector3(-exhaustX, exhaustY, rearZ)));
        Exhaust(Part(root, VehicleParts.SmokeRight, new Vector3(exhaustX, exhaustY, rearZ)));

        var wheelX = design.Width * 0.45f;
        Rocks(Part(root, VehicleParts.RocksLeft, new Vector3(-wheelX, 0.15f, design.BackAxleZ - design.WheelRadius)));
        Rocks(Part(root, VehicleParts.RocksRight, new Vector3(wheelX, 0.15f, design.BackAxleZ - design.WheelRadius)));

        var damage = Part(root, VehicleParts.SmokeEffect, new Vector3(0f, design.ShoulderY, CarBodyMesh.CabinFrontZ(design) + 0.4f));
        damage.Transform.LocalRotation = Euler.ToQuaternion(-90f, 0f, 0f);
        var smoke = damage.AddComponent<ParticleEmitter>();
        CarEffects.DamageSmoke.ApplyTo(smoke);

        // Hidden until the car is hit; the crash rules find it by name and show it.
        damage.SetActive(false);
    }

    /// <summary>Exhaust smoke blowing backwards; the car effects widen it with speed and grow it with the pedal.</summary>
    private static void Exhaust(GameObject part)
    {
        part.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        Effects.CarEffects.ExhaustSmoke.ApplyTo(part.AddComponent<ParticleEmitter>());
    }

    /// <summary>Grit thrown up behind the back wheels when steering hard; off until the car effects turn it on.</summary>
    private static void Rocks(GameObject part)
    {
        part.Transform.LocalRotation = Euler.ToQuaternion(-30f, 180f, 0f);
        var emitter = part.AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.Rate = 30f;
        emitter.ConeAngle = 30f;
        emitter.Lifetime = 0.8f;
        emitter.StartSpeed = 5f;
        emitter.StartSize = 0.12f;
        emitter.GrowOverLife = 1f;
        emitter.StartColor = new Color(0.45f, 0.36f, 0.26f);
        emitter.EndColor = new Color(0.45f, 0.36f, 0.26f, 0f);
        emitter.Gravity = new Vector3(0f, -14f, 0f);
        emitter.MaxParticles = 40;
    }
}
