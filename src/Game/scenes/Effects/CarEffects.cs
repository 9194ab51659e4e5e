using System.Numerics;
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Fits a wheeled car template with its effects: a <see cref="CarBehaviour"/> wired to the
/// car's named parts (the body, the four wheels, the exhaust and rock emitters), the engine
/// loop, and the car's explosion template on its <see cref="VehicleAI"/>. Call it from the
/// vehicle template builder once the parts, the controller and the AI are on the car. A
/// missing emitter is made with a default look; a missing body or wheel is only logged.
/// The wheels' local rotation is overwritten by the steering, so a wheel's mesh orientation
/// must sit on the mesh itself or on a child.
/// </summary>
public static class CarEffects
{
    /// <summary>
    /// Height of the exhaust emitters above the car's origin (the road), world units. The skid
    /// marks hang 0.15 below them, so they must sit this low for the marks to lie on the road.
    /// </summary>
    public const float ExhaustHeight = 0.17f;

    /// <summary>How far in from the rear wheels' track the exhaust emitters (and so the skid marks) sit, as a fraction.</summary>
    private const float TrackInset = 0.9f;

    // Pale exhaust that drifts up and spreads; the cone and size follow speed and pedal at run time.
    // Many faint puffs close together, each grown past the gap to the next, so that at speed they
    // merge into one thin haze rising off the road instead of rows of separate discs.
    internal static readonly EmitterLook ExhaustSmoke = new(
        70f, 0.8f, 1.5f, 14f, 0.2f, 3.2f, new Color(0.86f, 0.86f, 0.9f, 0.22f), new Color(0.9f, 0.9f, 0.92f, 0f), new Vector3(0f, 1.4f, 0f), 64);

    // Dark smoke that pours up from a hit car's bonnet (the "SmokeEffect" child, shown by the crash rules).
    internal static readonly EmitterLook DamageSmoke = new(
        28f, 1.6f, 2.2f, 18f, 0.7f, 3f, new Color(0.16f, 0.16f, 0.17f, 0.85f), new Color(0.35f, 0.35f, 0.36f, 0f), new Vector3(0f, 1.2f, 0f), 80);

    // Small brown stones kicked back and up by the rear wheels, falling fast.
    private static readonly EmitterLook FlyingRocks = new(
        45f, 0.7f, 5f, 30f, 0.09f, 1f, new Color(0.45f, 0.38f, 0.3f, 1f), new Color(0.45f, 0.38f, 0.3f, 0.8f), new Vector3(0f, -14f, 0f), 60);

    private static readonly Quaternion Backward = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
    private static readonly Quaternion BackAndUp = Transform.LookRotation(new Vector3(0f, 0.6f, -1f), Vector3.UnitY);

    public static CarBehaviour Equip(GameObject car, string vehicleName)
    {
        var effects = car.AddComponent<CarBehaviour>();
        effects.CarBody = Part(car, VehicleParts.Body);
        effects.FrontLeftWheel = Part(car, VehicleParts.FrontLeftWheel);
        effects.FrontRightWheel = Part(car, VehicleParts.FrontRightWheel);
        effects.BackLeftWheel = Part(car, VehicleParts.BackLeftWheel);
        effects.BackRightWheel = Part(car, VehicleParts.BackRightWheel);
        effects.EngineSound = GameAudio.EngineLoop;
        effects.SmokeLeft = Exhaust(car, VehicleParts.SmokeLeft, effects.BackLeftWheel, -1f);
        effects.SmokeRight = Exhaust(car, VehicleParts.SmokeRight, effects.BackRightWheel, 1f);
        effects.RocksLeft = Rocks(car, VehicleParts.RocksLeft, effects.BackLeftWheel, -1f);
        effects.RocksRight = Rocks(car, VehicleParts.RocksRight, effects.BackRightWheel, 1f);

        var ai = car.GetComponent<VehicleAI>();
        if (ai is not null && ai.BlastCar is null)
        {
            ai.BlastCar = Engine.Current.Resources.Load(EffectsProvider.BlastPath(vehicleName));
        }

        return effects;
    }

    private static GameObject? Part(GameObject car, string name)
    {
        var part = car.Transform.Find(name);
        if (part is null)
        {
            Log.Warning($"Car \"{car.Name}\" has no part \"{name}\"; its effect is skipped.");
        }

        return part?.GameObject;
    }

    // The exhaust rides low behind the rear wheel, so that its skid mark follows the tyre's track on the road.
    private static ParticleEmitter Exhaust(GameObject car, string name, GameObject? wheel, float side)
    {
        var wheelAt = WheelPosition(car, wheel, side);
        var emitter = car.Transform.Find(name)?.GameObject.GetComponent<ParticleEmitter>();
        if (emitter is null)
        {
            return ExhaustSmoke.AddTo(car, name, new Vector3(wheelAt.X * TrackInset, ExhaustHeight, wheelAt.Z - 0.55f), Backward);
        }

        var position = emitter.Transform.LocalPosition;
        emitter.Transform.LocalPosition = new Vector3(wheelAt.X * TrackInset, ExhaustHeight, position.Z);
        return emitter;
    }

    private static ParticleEmitter Rocks(GameObject car, string name, GameObject? wheel, float side)
    {
        var emitter = car.Transform.Find(name)?.GameObject.GetComponent<ParticleEmitter>();
        if (emitter is null)
        {
            var wheelAt = WheelPosition(car, wheel, side);
            emitter = FlyingRocks.AddTo(car, name, new Vector3(wheelAt.X, 0.1f, wheelAt.Z - 0.2f), BackAndUp);
        }

        emitter.Emitting = false;
        return emitter;
    }

    // Where a rear wheel sits in the car's own frame; a car without one gets a plausible spot.
    private static Vector3 WheelPosition(GameObject car, GameObject? wheel, float side) =>
        wheel is null ? new Vector3(side * 0.8f, 0.35f, -1.3f) : car.Transform.InverseTransformPoint(wheel.Transform.Position);
}
