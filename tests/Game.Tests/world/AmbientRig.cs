using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.World;

/// <summary>
/// A fresh engine for the ambient effects, whose clock the test moves in frames of its choosing:
/// a first frame of 0 s runs every start at game time 0.
/// </summary>
internal sealed class AmbientRig
{
    public AmbientRig(int seed = 0)
    {
        Engine = new Engine(seed: seed);
        Host = new HeadlessHost(Engine, 0f);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public float GameTime => (float)Engine.Clock.Time;

    /// <summary>An object whose renderer shares <paramref name="materials"/> (as scene objects share their look).</summary>
    public static MeshRenderer Renderer(string name, params Material[] materials)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.SharedMaterials = [.. materials];
        return renderer;
    }

    public static Material[] Materials(int count, Color color)
    {
        var materials = new Material[count];
        for (var i = 0; i < count; i++)
        {
            materials[i] = new Material(color, "Shared" + i);
        }

        return materials;
    }

    /// <summary>Runs one frame of the given seconds.</summary>
    public void Frame(float seconds)
    {
        Host.FrameSeconds = seconds;
        Host.Step();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(float time, float frameSeconds)
    {
        Host.FrameSeconds = frameSeconds;
        while (GameTime < time - (frameSeconds * 0.5f))
        {
            Host.Step();
        }
    }
}
