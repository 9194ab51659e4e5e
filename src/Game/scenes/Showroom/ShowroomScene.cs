/*
 * Assembles the Showroom in one pass: render settings, camera and lights first, then the shapes,
 * the effects and the interface. Only the render settings go through the scene argument; the
 * objects are simply constructed. Nearly all solid objects come from one helper that pairs a mesh
 * with a material, and callers then add motion, texture or particles to what it returns. Positions
 * are hand-placed to fit each other, so moving one object can mean moving its neighbours.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.Showroom;

/// <summary>
/// A small scene that shows every part of the window at work: lit coloured shapes on a floor,
/// a red marker on the +x side, fog, smoke, a trail, a title label and a button that changes it.
/// </summary>
public sealed partial class ShowroomScene : ISceneBuilder
{
    public const string Name = "Showroom";

    /// <summary>Where the red marker stands: on +x, so it must show in the right half of the screen.</summary>
    public static readonly Vector3 MarkerPosition = new(3.6f, 0.6f, 0.5f);

    public static readonly Color Sky = new(0.55f, 0.78f, 0.98f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        scene.RenderSettings.AmbientColor = new Color(0.45f, 0.47f, 0.55f);
        scene.RenderSettings.Fog = true;
        // Fog and camera background share one colour, so distant floor and road fade into the sky
        // instead of ending at a visible edge.
        scene.RenderSettings.FogColor = Sky;
        scene.RenderSettings.FogStart = 18f;
        scene.RenderSettings.FogEnd = 60f;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 3.6f, -8.5f);
        // The aim is worked out from where the camera stands, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 0.8f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.BackgroundColor = Sky;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Platform.Mathematics.Euler.ToQuaternion(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.85f;

        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(-2.6f, 1.8f, -0.6f);
        var glow = lamp.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.55f, 0.2f);
        glow.Intensity = 1.6f;
        // A range of 4 takes in the centres of the blue box, the wedge and the green cylinder, but
        // not the orange sphere's, about 5.1 units away.
        glow.Range = 4f;

        BuildShapes();
        BuildEffects();
        BuildInterface();
    }

    /// <summary>
    /// Each call makes its own material, so a caller can change the result's look without touching
    /// other shapes. The renderer is always added, which is why callers may assert that it is not
    /// null.
    /// </summary>
    private static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var shape = new GameObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials.Add(new Material(color, name));
        return shape;
    }

    private static void BuildShapes()
    {
        Shape("Floor", Mesh.Plane, Vector3.Zero, new Vector3(400f, 1f, 400f), new Color(0.42f, 0.5f, 0.45f));
        // The road is 0.02 thick and centred at 0.01, which lifts its top just clear of the floor
        // so the two surfaces do not coincide.
        Shape("Road", Mesh.Box, new Vector3(0f, 0.01f, 40f), new Vector3(5f, 0.02f, 120f), new Color(0.22f, 0.23f, 0.26f));
        Shape("BlueBox", Mesh.Box, new Vector3(-3.4f, 0.6f, 0.5f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.2f, 0.45f, 0.95f));
        Shape("GreenCylinder", Mesh.Cylinder, new Vector3(-1.5f, 0.75f, 2.2f), new Vector3(1f, 1.5f, 1f), new Color(0.25f, 0.8f, 0.35f));
        Shape("OrangeSphere", Mesh.Sphere, new Vector3(1.4f, 0.7f, 2.4f), new Vector3(1.4f, 1.4f, 1.4f), new Color(1f, 0.55f, 0.12f));
        var wedge = Shape("PurpleWedge", Mesh.Wedge, new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 2f), new Color(0.6f, 0.3f, 0.85f));
        wedge.AddComponent<Turntable>();

        var marker = Shape("RedMarker", Mesh.Box, MarkerPosition, new Vector3(0.8f, 1.2f, 0.8f), Color.Red);
        var material = marker.GetComponent<MeshRenderer>()!.Materials[0];
        // Unlit keeps the lights and their shading from altering the marker's red.
        material.Unlit = true;

        BuildSign();

        for (var i = 0; i < 8; i++)
        {
            // Pairs stand every 6 units from z = 8 to z = 50, outside the road's edges at 2.5
            // either side. The last pair is about 58.5 units from the camera, just short of the
            // fog's end at 60. Both posts of a pair share a name, so a name alone does not tell
            // left from right.
            var z = 8f + (i * 6f);
            Shape("Post" + i, Mesh.Box, new Vector3(-3.2f, 1f, z), new Vector3(0.25f, 2f, 0.25f), new Color(0.9f, 0.9f, 0.92f));
            Shape("Post" + i, Mesh.Box, new Vector3(3.2f, 1f, z), new Vector3(0.25f, 2f, 0.25f), new Color(0.9f, 0.9f, 0.92f));
        }
    }

    /// <summary>An upright board with a checkered picture, to show textured materials.</summary>
    private static void BuildSign()
    {
        var plane = Mesh.Plane;
        var uvs = new Vector2[plane.Vertices.Length];
        for (var i = 0; i < uvs.Length; i++)
        {
            // Maps the plane's x and z from -0.5..0.5 to 0..1, with v reversed: the corner at x =
            // -0.5, z = 0.5 gets (0, 0).
            uvs[i] = new Vector2(plane.Vertices[i].X + 0.5f, 0.5f - plane.Vertices[i].Z);
        }

        // A separate mesh carries the new coordinates, because the floor also draws with the plain
        // plane.
        var mesh = new Mesh(plane.Vertices, plane.Normals, plane.Indices, "Sign") { UVs = uvs, Colors = plane.Colors };
        var sign = Shape("Sign", mesh, new Vector3(-5.2f, 1.6f, 5f), new Vector3(2.4f, 1f, 1.6f), Color.White);
        // The -90 pitch stands the flat plane up with its face towards the camera's side. Local z
        // becomes the height, so the z scale of 1.6 sets how tall the board is.
        sign.Transform.Rotation = Platform.Mathematics.Euler.ToQuaternion(-90f, -20f, 0f);
        var picture = new Texture(8, 8) { Name = "Checker" };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // An even x + y is dark, an odd one light, so neighbouring pixels alternate.
                picture.SetPixel(x, y, ((x + y) & 1) == 0 ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.95f, 0.95f, 0.95f));
            }
        }

        sign.GetComponent<MeshRenderer>()!.SharedMaterials[0].Texture = picture;
    }

    private static void BuildEffects()
    {
        // Sits on the green cylinder, sharing its x and z: the cylinder's top is at 1.5, and this
        // spans 1.5 to 1.7.
        var chimney = Shape("Chimney", Mesh.Cylinder, new Vector3(-1.5f, 1.6f, 2.2f), new Vector3(0.3f, 0.2f, 0.3f), new Color(0.3f, 0.3f, 0.3f));
        var smoke = chimney.CreateChild("Smoke");
        // A world position, so the chimney's small scale does not shrink the offset. The rotation
        // below points the emitter's forward axis up.
        smoke.Transform.Position = new Vector3(-1.5f, 1.75f, 2.2f);
        smoke.Transform.Rotation = Platform.Mathematics.Euler.ToQuaternion(-90f, 0f, 0f);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Rate = 24f;
        emitter.ConeAngle = 12f;
        emitter.StartSpeed = 1.4f;
        emitter.StartSize = 0.35f;
        emitter.GrowOverLife = 3f;
        // At 24 particles a second, about 60 are alive once the flow is steady.
        emitter.Lifetime = 2.5f;
        emitter.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.75f);
        emitter.EndColor = new Color(0.92f, 0.92f, 0.95f, 0f);
        emitter.Gravity = new Vector3(0.25f, 0.2f, 0f);

        var runner = Shape("Runner", Mesh.Sphere, new Vector3(0f, 0.2f, 4f), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.2f, 0.9f, 0.95f));
        // Orbit replaces the starting position from its first update, circling z = 6.5 at radius
        // 2.2. A lap takes about 5.2 seconds, so the 3-second trail covers a little over half the
        // circle.
        runner.AddComponent<Orbit>();
        var trail = runner.AddComponent<TrailRenderer>();
        trail.Width = 0.25f;
        trail.Lifetime = 3f;
        trail.Color = new Color(0.3f, 0.95f, 1f, 0.85f);
    }
}
