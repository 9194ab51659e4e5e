using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Registers the skid-mark template ("Particles/Skidmarks") and one explosion template per
/// vehicle, at the vehicle's name followed by "Blast" ("TellerBlast", "PoliceCar2_1Blast" …).
/// </summary>
public sealed class EffectsProvider : IResourceProvider
{
    /// <summary>Suffix of an explosion template's path after the vehicle name.</summary>
    public const string BlastSuffix = "Blast";

    private static readonly Color PoliceWhite = new(0.92f, 0.92f, 0.94f);

    // Vehicle names and the paint their debris shows.
    private static readonly (string Vehicle, Color Paint)[] Vehicles =
    [
        ("Peralta", new Color(0.9f, 0.16f, 0.12f)),
        ("Teller", new Color(0.1f, 0.45f, 0.9f)),
        ("Underwood", new Color(0.98f, 0.75f, 0.1f)),
        ("Winchester", new Color(0.15f, 0.75f, 0.35f)),
        ("MyCar", new Color(0.9f, 0.45f, 0.1f)),
        ("AphexMajor", new Color(0.6f, 0.2f, 0.8f)),
        ("AphexCapital", new Color(0.2f, 0.8f, 0.85f)),
        ("PoliceCar", PoliceWhite),
        ("PoliceCar2_1", PoliceWhite),
        ("PoliceCar2_2", PoliceWhite),
        ("PoliceCar2_3", PoliceWhite),
        ("PoliceCar3_1", PoliceWhite),
        ("PoliceCar3_2", PoliceWhite),
        ("PoliceCar3_3", PoliceWhite),
        ("PoliceCar4_1", PoliceWhite),
        ("PoliceCar4_2", PoliceWhite),
        ("PoliceCar4_3", PoliceWhite),
    ];

    /// <summary>The resource path of a vehicle's explosion template.</summary>
    public static string BlastPath(string vehicleName) => vehicleName + BlastSuffix;

    public IEnumerable<(string Path, Func<GameObject> Build)> Templates()
    {
        yield return (CarBehaviour.SkidmarksPath, SkidmarksTemplate.Build);
        foreach (var (vehicle, paint) in Vehicles)
        {
            var path = BlastPath(vehicle);
            yield return (path, () => ExplosionTemplate.Build(path, paint));
        }
    }
}
