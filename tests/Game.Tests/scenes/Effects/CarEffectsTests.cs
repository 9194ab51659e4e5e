/*
 * Checks how CarEffects.Equip fits a car template with its smoke, rocks, sound and explosion. Each
 * test builds a bare template by hand with just the parts it needs, calls Equip, and inspects the
 * returned effects or the car's VehicleAI. Anything Equip should pick up, such as child parts,
 * components or a registered blast, must be in place before that call.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Scenes.Effects;

public class CarEffectsTests
{
    [Fact]
    public void UsesTheCarsOwnEmittersAndLowersTheExhaustOntoTheWheelTrack()
    {
        var engine = new Engine();
        var car = GameObject.CreateTemplate("Peralta");
        car.CreateChild(VehicleParts.BackLeftWheel).Transform.LocalPosition = new Vector3(-0.85f, 0.35f, -1.4f);
        var exhaust = car.CreateChild(VehicleParts.SmokeLeft);
        exhaust.Transform.LocalPosition = new Vector3(-0.5f, 0.45f, -2.2f);
        var ownSmoke = exhaust.AddComponent<ParticleEmitter>();
        var rocks = car.CreateChild(VehicleParts.RocksLeft).AddComponent<ParticleEmitter>();
        using var log = Log.Capture();

        var effects = CarEffects.Equip(car, "Peralta");

        Assert.Same(ownSmoke, effects.SmokeLeft);
        Assert.Same(rocks, effects.RocksLeft);
        Assert.False(rocks.Emitting);
        // The exhaust moves sideways to nine tenths of the wheel's offset, -0.85 * 0.9 = -0.765,
        // and takes the fixed height, while its own z of -2.2 stays.
        Assert.Equal(new Vector3(-0.85f * 0.9f, CarEffects.ExhaustHeight, -2.2f), exhaust.Transform.LocalPosition);
        // One child of that name proves that the existing exhaust was reused and no second one was
        // added beside it.
        Assert.Single(car.Transform.Children, c => c.GameObject.Name == VehicleParts.SmokeLeft);

        // Parts the car lacks: emitters are made, models are reported and skipped.
        Assert.NotNull(effects.SmokeRight);
        Assert.NotNull(effects.RocksRight);
        Assert.Null(effects.CarBody);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(VehicleParts.Body, StringComparison.Ordinal));
        Assert.NotNull(effects.EngineSound);
        // Keeps the engine reachable until the end, as nothing else in the method uses the
        // variable after its creation.
        GC.KeepAlive(engine);
    }

    [Fact]
    public void GivesTheCrashRulesTheCarsExplosion()
    {
        var engine = new Engine();
        // The blast is registered under the path Equip is expected to load for this car name; the
        // template's own name then identifies it on the VehicleAI.
        engine.Resources.Register(EffectsProvider.BlastPath("Underwood"), () => ExplosionTemplate.Build("UnderwoodBlast", Color.Red, Color.White));
        var car = GameObject.CreateTemplate("Underwood");
        var ai = car.AddComponent<VehicleAI>();
        using var log = Log.Capture();

        CarEffects.Equip(car, "Underwood");

        Assert.Equal("UnderwoodBlast", ai.BlastCar?.Name);
    }
}
