using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;
using PColor = StreetBlaze.Platform.Rendering.Color;
using PMaterial = StreetBlaze.Platform.Rendering.Material;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Draws the 3D view: every active camera in depth order, each clearing to its background
/// unless told not to, then the lit meshes (opaque first, then see-through), particles,
/// trails and sprites. Works from the engine's <see cref="RenderWorld"/> lists and reuses
/// its scratch lists, so a frame allocates nothing once the caches are warm.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly PMaterial DefaultMaterial = new(PColor.White, "Default");
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly RendererSpheres _spheres = new();
    private readonly EffectRenderer _effects;
    private readonly TextureCache _textures;
    private readonly List<PCamera> _cameras = [];
    private readonly List<SeeThrough> _seeThrough = [];
    private long _frame;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _effects = new EffectRenderer(textures);
    }

    /// <summary>Renderers drawn in the last frame (after culling), summed over cameras.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>Raylib meshes drawn in the last frame (pieces of sub-meshes in view), summed over cameras.</summary>
    public int DrawnChunks { get; private set; }

    public bool ShaderReady => _shader.IsReady;

    public void Draw(RenderWorld world, RenderSettings settings)
    {
        _frame++;
        DrawnRenderers = 0;
        DrawnChunks = 0;
        _cameras.Clear();
        _cameras.AddRange(world.Cameras.Items);
        _cameras.Sort(CameraDepthOrder.Instance);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        for (var i = 0; i < _cameras.Count; i++)
        {
            DrawCamera(_cameras[i], world, settings, first: i == 0);
        }

        _meshes.Sweep(_frame);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _effects.Dispose();
    }

    private void DrawCamera(PCamera camera, RenderWorld world, RenderSettings settings, bool first)
    {
        if (camera.ClearBackground)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
        }
        else if (!first)
        {
            DepthClear.Clear();
        }

        var view = new CameraView(camera, settings);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // The mirror keeps the picture the right way round, so triangles still wind clockwise
        // on screen as they do in the world; OpenGL calls counter-clockwise the front, so cull
        // those (the faces turned away) instead of its default.
        Rlgl.SetCullFace(CullFront);
        SceneLighting.Apply(_shader, world, settings, view);

        DrawMeshes(world, view, first);
        _effects.Draw(world, view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    private readonly record struct SeeThrough(MeshRenderer Renderer, int SubMesh, Matrix4x4 Model, Matrix4x4 World, float Scale);
}
