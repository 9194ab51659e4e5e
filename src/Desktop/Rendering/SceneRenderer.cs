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

    public bool ShaderReady => _shader.IsReady;

    public void Draw(RenderWorld world, RenderSettings settings)
    {
        _frame++;
        DrawnRenderers = 0;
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
        SetSceneUniforms(world, settings, view);

        DrawMeshes(world, view);
        _effects.Draw(world, view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    private void SetSceneUniforms(RenderWorld world, RenderSettings settings, in CameraView view)
    {
        Light? sun = null;
        Span<Vector4> points = stackalloc Vector4[LitShader.MaxPointLights];
        Span<Vector3> pointColors = stackalloc Vector3[LitShader.MaxPointLights];
        Span<float> strengths = stackalloc float[LitShader.MaxPointLights];
        var pointCount = 0;
        var lights = world.Lights.Items;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional)
            {
                if (sun is null || light.Intensity > sun.Intensity)
                {
                    sun = light;
                }
            }
            else if (light.Intensity > 0f && light.Range > 0f && view.MayShow(light.Transform.Position, light.Range))
            {
                // The brightest few in view light the frame: a blast's flash wins over the fires of the street.
                int slot;
                if (pointCount < LitShader.MaxPointLights)
                {
                    slot = pointCount++;
                }
                else
                {
                    slot = Weakest(strengths);
                    if (strengths[slot] >= light.Intensity)
                    {
                        continue;
                    }
                }

                strengths[slot] = light.Intensity;
                points[slot] = new Vector4(RaylibConvert.Mirrored(light.Transform.Position), light.Range);
                pointColors[slot] = RaylibConvert.Rgb(light.Color) * light.Intensity;
            }
        }

        _shader.SetPointLights(points, pointColors, pointCount);

        // Without a sun the scene still reads: a soft light from above and behind the view.
        var direction = sun is not null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var color = sun is not null ? RaylibConvert.Rgb(sun.Color) * MathF.Max(0f, sun.Intensity) : new Vector3(0.7f);
        var fog = settings.Fog ? new Vector3(settings.FogStart, settings.FogEnd, 1f) : Vector3.Zero;
        _shader.SetScene(
            RaylibConvert.Mirrored(Vector3.Normalize(direction)),
            color,
            RaylibConvert.Rgb(settings.AmbientColor),
            RaylibConvert.Mirrored(view.Position),
            fog,
            RaylibConvert.Rgb(settings.FogColor));
    }

    /// <summary>The slot of the weakest light kept so far.</summary>
    private static int Weakest(ReadOnlySpan<float> strengths)
    {
        var weakest = 0;
        for (var i = 1; i < strengths.Length; i++)
        {
            if (strengths[i] < strengths[weakest])
            {
                weakest = i;
            }
        }

        return weakest;
    }

    private readonly record struct SeeThrough(MeshRenderer Renderer, int SubMesh, Matrix4x4 Model);
}
