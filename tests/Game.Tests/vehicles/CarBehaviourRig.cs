using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>
/// A car fitted with its effects the way the vehicle templates are, spawned from a template,
/// with a controller whose speed and ground state the test sets directly.
/// </summary>
internal sealed class CarBehaviourRig
{
    public CarBehaviourRig(string name = "player1", bool withSoundPlayer = true, Action<CarBehaviour>? configure = null)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Engine.Resources.Register(CarBehaviour.SkidmarksPath, SkidmarksTemplate.Build);
        if (withSoundPlayer)
        {
            Sound = SoundPlayerBuilder.Create();
        }

        var template = BuildTemplate(configure);
        Car = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Car.Name = name;
        Controller = Car.GetComponent<ScriptedCarController>()!;
        Effects = Car.GetComponent<CarBehaviour>()!;
        StartSmokeAngle = Effects.SmokeLeft!.ConeAngle;
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public SoundScript? Sound { get; }

    public GameObject Car { get; }

    public ScriptedCarController Controller { get; }

    public CarBehaviour Effects { get; }

    public GameObject Body => Effects.CarBody!;

    /// <summary>The left smoke emitter's cone angle as fitted, before the first frame changed it (degrees).</summary>
    public float StartSmokeAngle { get; }

    /// <summary>The engine loop the car started, found as the sound player's newest loop.</summary>
    public AudioSource? EngineLoop => Sound?.audioSource;

    /// <summary>Sets what the controller reports and runs one frame.</summary>
    public void Drive(float steering, float normalizedSpeed, float pedal = 1f, bool grounded = true, bool offRoad = false)
    {
        Controller.CurrentSteeringAmount = steering;
        Controller.CurrentGasPedalAmount = pedal;
        Controller.ScriptedNormalizedSpeed = normalizedSpeed;
        Controller.ScriptedGrounded = grounded;
        Controller.ScriptedOffRoad = offRoad;
        Host.Step();
    }

    /// <summary>An angle in degrees read back in (-180, 180].</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static GameObject BuildTemplate(Action<CarBehaviour>? configure)
    {
        var car = GameObject.CreateTemplate("Teller");
        car.AddComponent<ScriptedCarController>();
        car.CreateChild(VehicleParts.Body).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Wheel(car, VehicleParts.FrontLeftWheel, -0.8f, 1.3f);
        Wheel(car, VehicleParts.FrontRightWheel, 0.8f, 1.3f);
        Wheel(car, VehicleParts.BackLeftWheel, -0.8f, -1.3f);
        Wheel(car, VehicleParts.BackRightWheel, 0.8f, -1.3f);
        var effects = CarEffects.Equip(car, "Teller");
        configure?.Invoke(effects);
        return car;
    }

    private static void Wheel(GameObject car, string name, float x, float z) =>
        car.CreateChild(name).Transform.LocalPosition = new Vector3(x, 0.35f, z);
}
