/*
 * Loads vehicle templates from the engine's resources by name and checks that each has the
 * components and named child parts that driving, pursuit and effects look for. VehicleNames feeds
 * the first test; the second compares the body meshes of the four player cars. Nothing is placed
 * in a scene or stepped, so only the templates themselves are examined.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Scenes;

public class VehicleTemplateTests
{
    /// <summary>
    /// Four names are written out and the rest come from the enum, so a new enum member becomes a
    /// test case by itself and needs a resource under "vehicles/".
    /// </summary>
    public static TheoryData<string> VehicleNames()
    {
        var names = new TheoryData<string> { "Peralta", "Teller", "Underwood", "Winchester" };
        foreach (var name in Enum.GetNames<RaceManager.TestCarModelEnum>())
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(VehicleNames))]
    public void EveryVehicleNameResolvesToADrivableCarWithItsParts(string name)
    {
        var engine = new Engine();
        GameContent.Install(engine);

        var car = engine.Resources.Load("vehicles/" + name);

        Assert.NotNull(car);
        Assert.True(car.IsTemplate);
        Assert.Equal(PhysicsLayers.Actors, car.Layer);
        var box = car.GetComponent<BoxCollider>();
        Assert.NotNull(box);

        // The box reaches down to the car's origin, so a car placed at height 0 stands on the road.
        Assert.Equal(0f, box.Center.Y - (box.Size.Y * 0.5f), 3);
        Assert.NotNull(car.GetComponent<Rigidbody>());
        Assert.NotNull(car.GetComponent<CarController>());
        Assert.NotNull(car.GetComponent<VehicleAI>());
        foreach (var part in new[] { VehicleParts.SmokeEffect, VehicleParts.Body, VehicleParts.FrontLeftWheel, VehicleParts.FrontRightWheel, VehicleParts.BackLeftWheel, VehicleParts.BackRightWheel, VehicleParts.SmokeLeft, VehicleParts.SmokeRight })
        {
            Assert.NotNull(car.Transform.Find(part));
        }

        // The name's prefix decides what is expected, and the check works both ways: a police car
        // must have the police tag and both light bars, while any other car must lack the tag and
        // may not have the pair.
        var police = name.StartsWith("PoliceCar", StringComparison.Ordinal);
        Assert.Equal(police, car.CompareTag(VehicleParts.PoliceTag));
        var body = car.Transform.Find(VehicleParts.Body)!;
        Assert.Equal(police, body.Find(VehicleParts.LightBarRed) is not null && body.Find(VehicleParts.LightBarBlue) is not null);
    }

    [Fact]
    public void TheFourPlayerCarsHaveDifferentSilhouettes()
    {
        var engine = new Engine();
        GameContent.Install(engine);
        // Holds the body sizes rounded to two decimals, so differences too small to see do not
        // make two cars distinct. Two cars with equal rounded sizes collapse into one entry and
        // leave the count below four.
        var sizes = new HashSet<(float, float, float)>();
        foreach (var name in new[] { "Peralta", "Teller", "Underwood", "Winchester" })
        {
            var body = engine.Resources.Load("vehicles/" + name)!.Transform.Find(VehicleParts.Body)!;
            var mesh = body.GameObject.GetComponent<Platform.Rendering.MeshRenderer>()!.Mesh!;
            sizes.Add((MathF.Round(mesh.BoundsSize.X, 2), MathF.Round(mesh.BoundsSize.Y, 2), MathF.Round(mesh.BoundsSize.Z, 2)));
        }

        Assert.Equal(4, sizes.Count);
    }
}
