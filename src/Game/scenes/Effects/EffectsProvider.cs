using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Registers the skid-mark template ("Particles/Skidmarks") and one explosion template per
/// car design, at the vehicle's name followed by "Blast" ("TellerBlast", "PoliceCar2_1Blast" …);
/// the debris shows the car's own paint and accent colours.
/// </summary>
public sealed class EffectsProvider : IResourceProvider
{
    /// <summary>Suffix of an explosion template's path after the vehicle name.</summary>
    public const string BlastSuffix = "Blast";

    /// <summary>The resource path of a vehicle's explosion template.</summary>
    public static string BlastPath(string vehicleName) => vehicleName + BlastSuffix;

    public IEnumerable<(string Path, Func<GameObject> Build)> Templates()
    {
        yield return (CarBehaviour.SkidmarksPath, SkidmarksTemplate.Build);
        foreach (var design in CarDesigns.PlayerCars)
        {
            yield return Blast(design);
        }

        foreach (var design in CarDesigns.Police.Values)
        {
            yield return Blast(design);
        }

        var hover = BlastPath(Vehicles.HoverCarTemplate.VehicleName);
        yield return (hover, () => ExplosionTemplate.Build(hover, Content.Cars.HoverCarMesh.Paint, Content.Cars.HoverCarMesh.Accent));
    }

    private static (string Path, Func<GameObject> Build) Blast(CarDesign design)
    {
        var path = BlastPath(design.Name);
        return (path, () => ExplosionTemplate.Build(path, design.Paint, design.Accent));
    }
}
