using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>
/// The car templates at "vehicles/" + vehicle name: the four player cars and every police car
/// (the names of the bot models and "PoliceCar"), and the hover car.
/// </summary>
public sealed class VehicleTemplates : IResourceProvider
{
    public const string PathPrefix = "vehicles/";

    public IEnumerable<(string Path, Func<GameObject> Build)> Templates()
    {
        foreach (var design in CarDesigns.PlayerCars)
        {
            yield return (PathPrefix + design.Name, () => VehicleTemplateBuilder.Build(design, police: false));
        }

        foreach (var design in CarDesigns.Police.Values)
        {
            yield return (PathPrefix + design.Name, () => VehicleTemplateBuilder.Build(design, police: true));
        }

        yield return (PathPrefix + HoverCarTemplate.VehicleName, HoverCarTemplate.Build);
    }
}
