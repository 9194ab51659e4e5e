using System.Numerics;
using Raylib_cs;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Bench;

/// <summary>
/// The baseline of the render benchmark: the meshes the game's first camera shows at one
/// moment, uploaded the way the game uploads them and drawn by a bare raylib loop from the
/// same view in the same window, with raylib's default material: no game update, no lighting,
/// no effects, no UI.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly List<(RlMesh Mesh, Matrix4x4 Model)> _draws = [];
    private readonly Raylib_cs.Material _material;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;

    public BareRaylibLoop(RenderWorld world, RenderSettings settings)
    {
        _material = Raylib.LoadMaterialDefault();
        var cameras = new List<PCamera>(world.Cameras.Items);
        cameras.Sort(CameraDepthOrder.Instance);
        if (cameras.Count == 0)
        {
            return;
        }

        var view = new CameraView(cameras[0], settings);
        _view = view.View;
        _projection = view.Projection;
        var renderers = world.MeshRenderers.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            Add(renderers[i], view);
        }
    }

    /// <summary>Raylib meshes drawn per frame (a game mesh of several materials or many vertices is several).</summary>
    public int MeshCount => _draws.Count;

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        for (var i = 0; i < _draws.Count; i++)
        {
            Raylib.DrawMesh(_draws[i].Mesh, _material, _draws[i].Model);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose() => _meshes.Dispose();

    // The same choice the game's renderer makes: a mesh with triangles whose bounding sphere the view may show.
    private void Add(MeshRenderer renderer, in CameraView view)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.Indices.Length == 0 || !renderer.IsActiveAndEnabled)
        {
            return;
        }

        if (!view.MayShow(renderer, mesh, out var world))
        {
            return;
        }

        var model = RaylibConvert.ToRaylibModel(world);
        foreach (var pieces in _meshes.Get(mesh, 0).SubMeshes)
        {
            foreach (var piece in pieces)
            {
                _draws.Add((piece, model));
            }
        }
    }
}
