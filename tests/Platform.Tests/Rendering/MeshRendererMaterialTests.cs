/*
 * Checks that a renderer's Materials belong to it alone while SharedMaterials keep pointing at the
 * common ones, and that the render world's set follows a renderer's state. Copies come from a
 * template, and the second test runs a frame on the engine field.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Rendering;

public sealed class MeshRendererMaterialTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void ChangingOneObjectsMaterialLeavesTheSharedOneAndItsCopiesAlone()
    {
        var paint = new Material(Color.Blue, "Paint");
        var template = GameObject.CreateTemplate("Car");
        var body = template.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Box;
        body.SharedMaterials.Add(paint);

        var first = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Going through Materials is what parts first from paint. The other copy is checked
        // through SharedMaterials below, so the check itself doesn't ask for materials of its own.
        first.Materials[0].Color = Color.Red;

        Assert.Equal(Color.Red, first.Material!.Color);
        Assert.Equal(Color.Blue, paint.Color);
        Assert.Equal(Color.Blue, second.SharedMaterials[0].Color);

        // A copy of an object whose materials are its own starts from them but owns new ones.
        var third = GameObject.Instantiate(first.GameObject).GetComponent<MeshRenderer>()!;
        third.Materials[0].Color = Color.Green;
        Assert.Equal(Color.Red, first.Material.Color);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        var world = RenderWorld.For(_engine);
        var renderer = new GameObject("Cone").AddComponent<MeshRenderer>();
        Assert.True(world.MeshRenderers.Contains(renderer));
        renderer.Enabled = false;
        Assert.False(world.MeshRenderers.Contains(renderer));
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.False(world.MeshRenderers.Contains(renderer));
        renderer.GameObject.SetActive(true);
        // The object is active again by now, so only its destruction can take the renderer out of
        // the set. A frame runs before the count is read.
        GameObject.Destroy(renderer.GameObject);
        _engine.RunFrame(0.02f);
        Assert.Equal(0, world.MeshRenderers.Count);
    }
}
