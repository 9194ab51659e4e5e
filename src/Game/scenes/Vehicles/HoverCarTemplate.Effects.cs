using System.Numerics;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>The hover car's wind streaks, reactor glows, exhaust, tail plume and damage smoke.</summary>
public static partial class HoverCarTemplate
{
    // Thin pale streaks off the pods' sides, left behind as the car flies.
    private static readonly EmitterLook Wind = new(
        200f, 0.35f, 1.5f, 4f, 0.12f, 0.4f, new Color(0.9f, 0.97f, 1f, 0.55f), new Color(0.8f, 0.95f, 1f, 0f), Vector3.Zero, 90);

    // Cyan sparks out of the pods' nozzles.
    private static readonly EmitterLook Exhaust = new(
        40f, 0.3f, 4f, 8f, 0.22f, 0.3f, new Color(0.3f, 1f, 1f, 0.9f), new Color(0.2f, 0.5f, 1f, 0f), Vector3.Zero, 30, Glow: true);

    // The long plume behind the hull; its size and colour are set by the effects every step.
    private static readonly EmitterLook Plume = new(
        140f, 0.4f, 2f, 4f, 0.3f, 0.5f, Color.White, new Color(0.3f, 0.6f, 1f, 0f), Vector3.Zero, 70, Glow: true);

    private static readonly Quaternion Backward = Euler.ToQuaternion(0f, 180f, 0f);

    private static void AddEffects(GameObject root, GameObject model)
    {
        var effects = root.AddComponent<AirCarBehaviour>();
        effects.Mesh = model;
        effects.BodyRollSpeed = 4f;
        effects.MaximumBodyRollAngle = 20f;
        effects.ParticlesActivationMinimumSpeed = 5f;
        effects.SpeedFactor = 18f;
        effects.ReactorFullScale = 0.25f;

        // A pale cyan plume that turns deep blue on a boost strip.
        effects.TailNormalColor = new Color(0.55f, 0.9f, 1f, 0.45f);
        effects.TailBoostColor = new Color(0.1f, 0.25f, 1f, 0.95f);

        var x = HoverCarMesh.PodX;
        var y = HoverCarMesh.PodY;
        var back = HoverCarMesh.PodBackZ;
        effects.WindLeft = Wind.AddTo(root, "WindLeft", new Vector3(-x - 0.3f, y + 0.1f, 0.2f), Backward);
        effects.WindRight = Wind.AddTo(root, "WindRight", new Vector3(x + 0.3f, y + 0.1f, 0.2f), Backward);
        effects.ReactorLeft = Reactor(root, "ReactorLeft", new Vector3(-x, y, back - 0.1f), 4.4f);
        effects.ReactorRight = Reactor(root, "ReactorRight", new Vector3(x, y, back - 0.1f), 4.4f);
        effects.Reactor2Left = Reactor(root, "Reactor2Left", new Vector3(-x, y, back - 0.55f), 2.8f);
        effects.Reactor2Right = Reactor(root, "Reactor2Right", new Vector3(x, y, back - 0.55f), 2.8f);
        effects.RearParticlesLeft = Exhaust.AddTo(root, "RearParticlesLeft", new Vector3(-x, y, back - 0.05f), Backward);
        effects.RearParticlesRight = Exhaust.AddTo(root, "RearParticlesRight", new Vector3(x, y, back - 0.05f), Backward);
        effects.Tail = Plume.AddTo(root, "Tail", new Vector3(0f, 0.55f, -2f), Backward);

        // The effects set the plume's start size from 0.01 to 0.3 as it speeds up; this scales that to the car.
        effects.Tail.StartSizeMultiplier = 2f;
        DamageSmoke(root);
    }

    private static SpriteRenderer Reactor(GameObject root, string name, Vector3 position, float size)
    {
        var holder = root.CreateChild(name);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalScale = Vector3.Zero;
        var glow = holder.AddComponent<SpriteRenderer>();
        glow.Glow = true;
        glow.Color = new Color(0.35f, 0.95f, 1f, 0.9f);
        glow.Width = size;
        glow.Height = size;
        return glow;
    }

    private static void DamageSmoke(GameObject root)
    {
        var damage = root.CreateChild(VehicleParts.SmokeEffect);
        damage.Transform.LocalPosition = new Vector3(0f, 1f, 0.4f);
        damage.Transform.LocalRotation = Euler.ToQuaternion(-90f, 0f, 0f);
        var smoke = damage.AddComponent<ParticleEmitter>();
        CarEffects.DamageSmoke.ApplyTo(smoke);

        // Hidden until the car is hit; the crash rules find it by name and show it.
        damage.SetActive(false);
    }
}
