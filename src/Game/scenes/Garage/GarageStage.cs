using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Showroom;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// The garage's 3D stage: a dark hall with a lit, slowly turning stand; on it the four player
/// cars (one shown at a time) and the showcase of the chosen car seen behind the menus.
/// </summary>
public static class GarageStage
{
    public static readonly Color Background = new(0.05f, 0.06f, 0.1f);

    /// <summary>Degrees per second the stand turns.</summary>
    public const float TurnSpeed = 18f;

    /// <summary>Behind the menus the camera looks left of the stand, so the car sits right of the menu column.</summary>
    public static readonly Vector3 MenuTarget = new(-3.1f, 0.9f, 0f);

    public static readonly Vector3 MenuPosition = new(-3.1f, 3.9f, -12.6f);

    /// <summary>While browsing the car is in the middle, a little above the card at the bottom.</summary>
    public static readonly Vector3 CarTarget = new(0f, 0.2f, 0f);

    public static readonly Vector3 CarPosition = new(0f, 3.6f, -12.2f);

    /// <summary>Builds the stage; returns the four car models (hidden) and the camera that glides between the views.</summary>
    public static (GameObject?[] Cars, GarageCamera Camera) Build(Platform.Scenes.Scene scene)
    {
        scene.RenderSettings.AmbientColor = new Color(0.32f, 0.34f, 0.42f);
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogColor = Background;
        scene.RenderSettings.FogStart = 14f;
        scene.RenderSettings.FogEnd = 40f;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = MenuPosition;
        camera.Transform.LookAt(MenuTarget);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 38f;
        view.BackgroundColor = Background;
        var glide = camera.AddComponent<GarageCamera>();
        glide.MenuPosition = MenuPosition;
        glide.MenuTarget = MenuTarget;
        glide.CarPosition = CarPosition;
        glide.CarTarget = CarTarget;

        Lights();
        Hall();

        var stand = new GameObject("Stand");
        stand.Transform.Position = new Vector3(0f, 0f, 0f);

        // A smoother disc than the shared 16-sided cylinder: the stand fills the middle of the screen.
        var disc = Mesh.CylinderOf(48);
        Shape(stand, "Plinth", disc, new Vector3(0f, 0.12f, 0f), new Vector3(7.2f, 0.24f, 7.2f), new Color(0.2f, 0.21f, 0.26f));
        var rim = Shape(stand, "Rim", disc, new Vector3(0f, 0.05f, 0f), new Vector3(7.5f, 0.1f, 7.5f), new Color(1f, 0.55f, 0.12f));
        rim.GetComponent<MeshRenderer>()!.SharedMaterials[0].Emission = new Color(0.55f, 0.25f, 0.04f);

        var turning = stand.CreateChild("Turntable");
        turning.Transform.LocalPosition = new Vector3(0f, 0.24f, 0f);
        turning.Transform.LocalRotation = Euler.ToQuaternion(0f, 210f, 0f);
        turning.AddComponent<Turntable>().DegreesPerSecond = TurnSpeed;
        var cars = new GameObject?[ChooseCar.CarCount];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = CarDisplayModel.Build(turning, i);
            cars[i]!.SetActive(false);
        }

        var showcase = turning.CreateChild("Showcase");
        var shown = new GameObject?[ChooseCar.CarCount];
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i] = CarDisplayModel.Build(showcase, i);
            shown[i]!.SetActive(false);
        }

        var display = showcase.AddComponent<MenuShowcase>();
        display.Models = shown;
        display.GarageCars = cars;
        return (cars, glide);
    }

    private static void Lights()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(48f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 0.95f;

        Lamp("WarmLamp", new Vector3(-5f, 3.2f, -2.5f), new Color(1f, 0.6f, 0.25f), 1.6f, 10f);
        Lamp("CoolLamp", new Vector3(5f, 3.4f, 1.5f), new Color(0.35f, 0.55f, 1f), 1.8f, 11f);
        Lamp("TopLamp", new Vector3(0f, 5.5f, -1f), new Color(1f, 1f, 1f), 1.1f, 9f);
    }

    private static void Lamp(string name, Vector3 position, Color color, float intensity, float range)
    {
        var lamp = new GameObject(name);
        lamp.Transform.Position = position;
        var glow = lamp.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = color;
        glow.Intensity = intensity;
        glow.Range = range;
    }

    private static void Hall()
    {
        var hall = new GameObject("Hall");
        Shape(hall, "Floor", Mesh.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), new Color(0.1f, 0.11f, 0.15f));
        Shape(hall, "BackWall", Mesh.Box, new Vector3(0f, 5f, 12f), new Vector3(60f, 10f, 0.5f), new Color(0.09f, 0.1f, 0.16f));
        for (var i = -3; i <= 3; i++)
        {
            // Neon strips on the back wall.
            var strip = Shape(hall, "Strip" + (i + 3), Mesh.Box, new Vector3(i * 3.4f, 2.4f, 11.7f), new Vector3(0.12f, 3f, 0.1f), new Color(0.2f, 0.45f, 1f));
            strip.GetComponent<MeshRenderer>()!.SharedMaterials[0].Emission = new Color(0.15f, 0.35f, 0.9f);
        }
    }

    private static GameObject Shape(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 scale, Color color)
    {
        var shape = parent.CreateChild(name);
        shape.Transform.LocalPosition = localPosition;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials.Add(new Material(color, name));
        return shape;
    }
}
