using System.Numerics;
using Raylib_cs;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;
using PMaterial = StreetBlaze.Platform.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Bench;

/// <summary>
/// The baseline of the render benchmark: the meshes the game's first camera shows at one
/// moment, chosen by the game's own culling and uploaded the way the game uploads them, drawn by
/// a bare raylib loop from the same view in the same window the way the game draws them: the lit
/// shader with the scene's lights (each piece given those that reach it) and fog, front faces culled (the view is mirrored), opaque
/// meshes first and see-through ones after without depth writes. No game update, no effects, no
/// UI, and the draw list and lights are worked out once, not per frame.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitShader _shader = new();
    private readonly List<Draw> _opaque = [];
    private readonly List<Draw> _seeThrough = [];
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Raylib_cs.Color _background = Raylib_cs.Color.SkyBlue;

    public BareRaylibLoop(RenderWorld world, RenderSettings settings) => Capture(world, settings);

    /// <summary>Works out the draw list again from what the game's first camera shows now (the chase moves on between the benchmark's blocks).</summary>
    public void Capture(RenderWorld world, RenderSettings settings)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        MeshCount = 0;
        var cameras = new List<PCamera>(world.Cameras.Items);
        cameras.Sort(CameraDepthOrder.Instance);
        if (cameras.Count == 0)
        {
            return;
        }

        var view = new CameraView(cameras[0], settings);
        _view = view.View;
        _projection = view.Projection;
        _background = RaylibConvert.ToRaylib(cameras[0].BackgroundColor.WithAlpha(1f));
        SceneLighting.Apply(_shader, world, settings, view);
        var renderers = world.MeshRenderers.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            Add(renderers[i], view);
        }
    }

    /// <summary>Raylib meshes drawn per frame (a game mesh of several materials or many vertices is several).</summary>
    public int MeshCount { get; private set; }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        DrawAll(_opaque);
        Rlgl.DisableDepthMask();
        DrawAll(_seeThrough);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }

    private void DrawAll(List<Draw> draws)
    {
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            var material = draw.Material;
            Texture2D? texture = material.Texture is null ? null : _textures.Get(material.Texture);
            _shader.SetSurface(RaylibConvert.ToRaylib(material.Color), texture, RaylibConvert.Rgb(material.Emission), material.Unlit);
            for (var p = 0; p < draw.Pieces.Length; p++)
            {
                _shader.LightsFor(draw.Pieces[p].Centre, draw.Pieces[p].Radius);
                Raylib.DrawMesh(draw.Pieces[p].Mesh, _shader.Material, draw.Model);
            }
        }
    }

    // The same choice the game's renderer makes: a mesh with triangles whose bounding sphere the view may show, and of a wide mesh the pieces the view may show.
    private void Add(MeshRenderer renderer, in CameraView view)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.Indices.Length == 0 || !renderer.IsActiveAndEnabled)
        {
            return;
        }

        if (!view.MayShow(renderer, mesh, out var world, out var scale))
        {
            return;
        }

        var model = RaylibConvert.ToRaylibModel(world);
        var materials = renderer.SharedMaterials;
        var subMeshes = _meshes.Get(mesh, 0).SubMeshes;
        for (var s = 0; s < subMeshes.Length; s++)
        {
            var pieces = new List<Piece>();
            for (var c = 0; c < subMeshes[s].Length; c++)
            {
                if (view.MayShow(subMeshes[s], c, world, scale))
                {
                    var (centre, radius) = subMeshes[s][c].DrawingSphere(world, scale);
                    pieces.Add(new Piece(subMeshes[s][c].Mesh, centre, radius));
                }
            }

            if (pieces.Count == 0)
            {
                continue;
            }

            var material = materials.Count == 0 ? new PMaterial(Platform.Rendering.Color.White, "Default") : materials[Math.Min(s, materials.Count - 1)];
            (material.Color.A < 0.999f ? _seeThrough : _opaque).Add(new Draw([.. pieces], material, model));
            MeshCount += pieces.Count;
        }
    }

    private readonly record struct Draw(Piece[] Pieces, PMaterial Material, Matrix4x4 Model);

    /// <summary>A raylib mesh and its sphere in drawing space, which picks the lights that reach it as the game does.</summary>
    private readonly record struct Piece(RlMesh Mesh, Vector3 Centre, float Radius);
}
