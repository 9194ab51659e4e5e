using System.Numerics;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// The spheres the renderer culls with are kept between frames: after any change to a renderer,
/// its transform, an ancestor, its mesh or the order of the render world's list, the entry read
/// must be what the renderer's state gives now, never what it gave before.
/// </summary>
public sealed class RendererSpheresTests
{
    private readonly Engine _engine = new();

    public static TheoryData<string> Changes => ["moved", "turned", "scaled", "parent moved", "parent scaled", "other mesh", "mesh changed", "no mesh", "empty mesh", "list reordered"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnEntryReadAfterAChangeIsWorkedOutAgain(string change)
    {
        var parent = new GameObject("Street").Transform;
        parent.Position = new Vector3(5f, 0f, -3f);
        // Renderers often share a mesh, so a place in the list may keep its mesh and change renderer.
        var shared = new Mesh([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 2f, 1f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);
        var first = Renderer(parent, new Vector3(10f, 0f, 0f), shared);
        var second = Renderer(parent, new Vector3(-4f, 1f, 20f), shared);
        var third = Renderer(parent, new Vector3(0f, 2f, 40f), shared);
        var renderers = RenderWorld.For(_engine).MeshRenderers.Items;
        var spheres = new RendererSpheres();
        for (var i = 0; i < renderers.Count; i++)
        {
            AssertCurrent(spheres.At(renderers, i), renderers[i]);
        }

        switch (change)
        {
            case "moved": second.Transform.Position += new Vector3(0f, 0f, 50f); break;
            case "turned": second.Transform.RotateAroundUp(90f); break;
            case "scaled": second.Transform.LocalScale = new Vector3(1f, 6f, 1f); break;
            case "parent moved": parent.Position += new Vector3(-30f, 0f, 0f); break;
            case "parent scaled": parent.LocalScale = new Vector3(3f); break;
            case "other mesh": second.Mesh = Mesh.Box; break;
            case "mesh changed": second.Mesh!.SetData([new(0f, 0f, 0f), new(9f, 0f, 0f), new(0f, 9f, 0f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]); break;
            case "no mesh": second.Mesh = null; break;
            case "empty mesh": second.Mesh!.SetData([], [], []); break;
            case "list reordered": first.Enabled = false; break;
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            AssertCurrent(spheres.At(renderers, i), renderers[i]);
        }

        Assert.Contains(third, renderers);
    }

    private static MeshRenderer Renderer(Transform parent, Vector3 at, Mesh mesh)
    {
        var renderer = parent.GameObject.CreateChild("Thing").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Transform.LocalPosition = at;
        return renderer;
    }

    /// <summary>The entry says what the renderer's state says now.</summary>
    private static void AssertCurrent(in RendererSpheres.Entry entry, MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var world = renderer.Transform.LocalToWorld;
        var lossy = renderer.Transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z)));
        Assert.Same(renderer, entry.Renderer);
        Assert.Same(mesh, entry.Mesh);
        Assert.Equal(mesh is { Indices.Length: > 0 }, entry.Drawable);
        Assert.Equal(world, entry.World);
        Assert.Equal(scale, entry.Scale);
        if (entry.Drawable)
        {
            Assert.Equal(Vector3.Transform(mesh!.BoundsCenter, world), entry.Centre);
            Assert.Equal(mesh.BoundsSize.Length() * 0.5f * scale, entry.Radius);
        }
    }
}
