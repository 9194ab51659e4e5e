using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// A car for the garage stand made from the race's own template: the same meshes and materials
/// in the same places, without physics, driving or effects, so the stand always shows the car
/// the race spawns.
/// </summary>
public static class CarDisplayModel
{
    /// <summary>The template of a player car (0 to 3), or null with an error line when it is missing.</summary>
    public static GameObject? Template(int car) =>
        Engine.Current.Resources.Load(RaceManager.VehiclesPath + RaceManager.HumanVehicleName(car));

    /// <summary>A copy of the template's visible parts under <paramref name="parent"/>; an empty object when there is no template.</summary>
    public static GameObject Build(GameObject parent, int car)
    {
        var template = Template(car);
        var model = parent.CreateChild(template?.Name ?? "Car" + car);
        if (template is not null)
        {
            CopyMeshes(template, model);
        }

        return model;
    }

    private static void CopyMeshes(GameObject from, GameObject to)
    {
        if (from.GetComponent<MeshRenderer>() is { Mesh: not null } renderer)
        {
            var copy = to.AddComponent<MeshRenderer>();
            copy.Mesh = renderer.Mesh;
            copy.SharedMaterials = [.. renderer.SharedMaterials];
        }

        var children = from.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var part = to.CreateChild(child.Name);
            part.Transform.LocalPosition = child.Transform.LocalPosition;
            part.Transform.LocalRotation = child.Transform.LocalRotation;
            part.Transform.LocalScale = child.Transform.LocalScale;
            CopyMeshes(child, part);
        }
    }
}
