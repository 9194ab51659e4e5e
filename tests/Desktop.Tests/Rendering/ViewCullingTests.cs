using System.Numerics;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// What the renderer leaves out: whole meshes and pieces of wide meshes wholly outside the
/// camera's view or past the end of the fog. Nothing that could show on screen may be left out.
/// </summary>
public sealed class ViewCullingTests
{
    private readonly Engine _engine = new();

    /// <summary>A chase-like camera at 4 units up looking along +z, fog ending at 200.</summary>
    private static CameraView View(bool orthographic = false, bool fog = true)
    {
        var camera = new GameObject("Camera").AddComponent<PCamera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 40f;
        camera.Transform.Position = new Vector3(0f, 4f, 0f);
        camera.Transform.Rotation = orthographic
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);
        return new CameraView(camera, new RenderSettings { Fog = fog, FogStart = 60f, FogEnd = 200f });
    }

    private static MeshRenderer Renderer(Mesh mesh, Vector3 position, float scale = 1f)
    {
        var renderer = new GameObject("Thing").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = new Vector3(scale);
        return renderer;
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)] // ahead
    [InlineData(0f, 0f, -20f, 1f, false)] // behind the camera
    [InlineData(0f, 0f, 230f, 1f, false)] // past the end of the fog
    [InlineData(0f, 0f, 195f, 1f, true)] // deep in the fog, not yet past it
    [InlineData(120f, 0f, 30f, 1f, false)] // far off to the right
    [InlineData(-120f, 0f, 30f, 1f, false)] // far off to the left
    [InlineData(60f, 0f, 30f, 80f, true)] // a big building whose middle is off to the side reaches into view
    [InlineData(0f, 0f, -30f, 80f, true)] // a big one behind the camera that reaches past it
    public void AWholeMeshIsDrawnOnlyWhenItMayShow(float x, float y, float z, float scale, bool shown)
    {
        var view = View();
        Assert.Equal(shown, view.MayShow(Renderer(Mesh.Box, new Vector3(x, y, z), scale), Mesh.Box, out _, out _));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void PiecesOfAWideMeshLeftOutHaveNothingInView(bool orthographic, bool fog)
    {
        // A tile of ground 300 units a side round the camera, lying 1 unit below the road.
        var mesh = MeshChunkingTests.Ground(300f, 64, new Vector3(-150f, 0f, -150f));
        var view = View(orthographic, fog);
        var renderer = Renderer(mesh, new Vector3(0f, -1f, 0f));
        Assert.True(view.MayShow(renderer, mesh, out var world, out var scale));
        var plans = MeshChunking.Plan(mesh, 0);
        var chunks = plans.Select(p => new MeshChunk(default, p.Center, p.Radius)).ToArray();
        var clip = Matrix4x4.Transpose(RaylibConvert.ToRaylibModel(world)) * Matrix4x4.Transpose(view.View) * Matrix4x4.Transpose(view.Projection);
        var drawn = 0;
        for (var c = 0; c < chunks.Length; c++)
        {
            if (view.MayShow(chunks, c, world, scale))
            {
                drawn++;
                continue;
            }

            // Left out only when every vertex of the piece lies beyond one and the same side of the view.
            var outside = new bool[6];
            Array.Fill(outside, true);
            foreach (var index in plans[c].Indices)
            {
                var p = Vector4.Transform(new Vector4(mesh.Vertices[index], 1f), clip);
                outside[0] &= p.X < -p.W;
                outside[1] &= p.X > p.W;
                outside[2] &= p.Y < -p.W;
                outside[3] &= p.Y > p.W;
                outside[4] &= p.Z < -p.W;
                outside[5] &= p.Z > p.W;
            }

            Assert.True(outside.Any(o => o), $"piece {c} round {plans[c].Center} was left out with a part of it in view");
        }

        // The view sees a small part of the tile: most of it is left out, and what is under the camera's gaze is drawn.
        Assert.InRange(drawn, 1, chunks.Length / 2);
        var ahead = orthographic ? new Vector3(0f, 0f, 0f) : new Vector3(0f, 0f, 40f);
        var under = plans.FindIndex(p => MathF.Abs(p.Center.X - ahead.X) < 20f && MathF.Abs(p.Center.Z - ahead.Z) < 20f);
        Assert.True(view.MayShow(chunks, under, world, scale), "the ground ahead of the camera was left out");
    }

    [Fact]
    public void AMeshOfOnePieceIsNotTestedTwice()
    {
        // A whole mesh's own test already let it through; its only piece is drawn whatever its sphere says.
        var view = View();
        MeshChunk[] whole = [new MeshChunk(default, new Vector3(0f, 0f, -500f), 1f)];
        Assert.True(view.MayShow(whole, 0, Matrix4x4.Identity, 1f));
    }
}
