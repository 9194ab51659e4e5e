using System.Numerics;
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Fits a wheeled car template with its effects: a <see cref="CarBehaviour"/> wired to the body
/// and wheels, two exhaust smoke emitters behind the rear wheels (which also anchor the skid
/// marks), two rock emitters at the rear wheels, the engine loop, and the car's explosion
/// template on its <see cref="VehicleAI"/>. Call it from the vehicle template builder after the
/// controller and the AI are added. Wheel objects get their local rotation overwritten by the
/// steering, so a wheel's mesh orientation must sit on the mesh or on a child.
/// </summary>
public static class CarEffects
{
    /// <summary>Height of the exhaust pipes above the car's origin (the road), world units; the skid marks sit 0.15 lower.</summary>
    public const float ExhaustHeight = 0.17f;

    private const float ExhaustBehindWheel = 0.55f;

    // Pale exhaust puffs that drift up and spread; the cone and size follow speed and pedal at run time.
    private static readonly EmitterLook ExhaustSmoke = new(
        28f, 0.9f, 1.5f, 14f, 0.22f, 3.5f, new Color(0.85f, 0.85f, 0.88f, 0.55f), new Color(0.9f, 0.9f, 0.92f, 0f), new Vector3(0f, 0.6f, 0f), 60);

    // Small brown stones kicked back and up by the rear wheels, falling fast.
    private static readonly EmitterLook FlyingRocks = new(
        45f, 0.7f, 5f, 30f, 0.09f, 1f, new Color(0.45f, 0.38f, 0.3f, 1f), new Color(0.45f, 0.38f, 0.3f, 0.8f), new Vector3(0f, -14f, 0f), 60);

    public static CarBehaviour Equip(GameObject car, CarParts parts, string vehicleName)
    {
        var effects = car.AddComponent<CarBehaviour>();
        effects.CarBody = parts.Body;
        effects.FrontLeftWheel = parts.FrontLeftWheel;
        effects.FrontRightWheel = parts.FrontRightWheel;
        effects.BackLeftWheel = parts.BackLeftWheel;
        effects.BackRightWheel = parts.BackRightWheel;
        effects.EngineSound = GameAudio.EngineLoop;
        effects.SmokeLeft = Exhaust(car, parts.BackLeftWheel, "ExhaustLeft");
        effects.SmokeRight = Exhaust(car, parts.BackRightWheel, "ExhaustRight");
        effects.RocksLeft = Rocks(car, parts.BackLeftWheel, "RocksLeft");
        effects.RocksRight = Rocks(car, parts.BackRightWheel, "RocksRight");

        var ai = car.GetComponent<VehicleAI>();
        if (ai is not null && ai.BlastCar is null)
        {
            ai.BlastCar = Engine.Current.Resources.Load(EffectsProvider.BlastPath(vehicleName));
        }

        return effects;
    }

    private static ParticleEmitter Exhaust(GameObject car, GameObject wheel, string name)
    {
        var wheelAt = car.Transform.InverseTransformPoint(wheel.Transform.Position);
        return ExhaustSmoke.AddTo(car, name, new Vector3(wheelAt.X * 0.8f, ExhaustHeight, wheelAt.Z - ExhaustBehindWheel), Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
    }

    private static ParticleEmitter Rocks(GameObject car, GameObject wheel, string name)
    {
        var wheelAt = car.Transform.InverseTransformPoint(wheel.Transform.Position);
        var rocks = FlyingRocks.AddTo(car, name, new Vector3(wheelAt.X, 0.1f, wheelAt.Z - 0.2f), Transform.LookRotation(new Vector3(0f, 0.6f, -1f), Vector3.UnitY));
        rocks.Emitting = false;
        return rocks;
    }
}
