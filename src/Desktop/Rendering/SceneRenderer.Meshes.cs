using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;
using PMaterial = StreetBlaze.Platform.Rendering.Material;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Drawing the mesh renderers: culling against the view (whole and by pieces), opaque first, see-through after.</summary>
internal sealed partial class SceneRenderer
{
    /// <summary>The share of the view's pieces sent before the one flush of the 3D view.</summary>
    private const float FlushShare = 0.7f;

    private int _firstViewPieces;
    private int _pieces;
    private int _flushAt;

    private void DrawMeshes(RenderWorld world, in CameraView view, bool first)
    {
        // A software renderer starts filling triangles only once they are flushed, and the frame's
        // last ones wait for the swap. Flushed part way through, its threads fill the first meshes'
        // pixels while this one sends the rest, the effects and the UI. Every flush costs its threads
        // a hand-over, so there is one a frame, in the first camera's view, at a share of the pieces
        // it drew the frame before.
        _flushAt = first ? (int)(_firstViewPieces * FlushShare) : -1;
        _pieces = 0;
        _seeThrough.Clear();
        var renderers = world.MeshRenderers.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            ref readonly var sphere = ref _spheres.At(renderers, i);
            if (!sphere.Drawable || !view.MayShow(sphere.Centre, sphere.Radius))
            {
                continue;
            }

            var renderer = renderers[i];
            var mesh = sphere.Mesh!;
            var world4 = sphere.World;
            var scale = sphere.Scale;
            DrawnRenderers++;
            var gpu = _meshes.Get(mesh, _frame);
            var model = RaylibConvert.ToRaylibModel(world4);
            var materials = renderer.SharedMaterials;
            for (var s = 0; s < gpu.SubMeshes.Length; s++)
            {
                var material = MaterialFor(materials, s);
                if (material.Color.A < 0.999f)
                {
                    _seeThrough.Add(new SeeThrough(renderer, s, model, world4, scale));
                    continue;
                }

                DrawSubMesh(gpu.SubMeshes[s], material, model, view, world4, scale);
            }
        }

        _spheres.Trim(renderers.Count);
        DrawSeeThrough(view);
        if (first)
        {
            _firstViewPieces = _pieces;
        }
    }

    private void DrawSeeThrough(in CameraView view)
    {
        if (_seeThrough.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var item in _seeThrough)
        {
            var gpu = _meshes.Get(item.Renderer.Mesh!, _frame);
            DrawSubMesh(gpu.SubMeshes[item.SubMesh], MaterialFor(item.Renderer.SharedMaterials, item.SubMesh), item.Model, view, item.World, item.Scale);
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws the pieces of a sub-mesh the view may show (pieces of a wide mesh out of view are left out).</summary>
    private void DrawSubMesh(MeshChunk[] chunks, PMaterial material, Matrix4x4 model, in CameraView view, in Matrix4x4 world, float scale)
    {
        var surfaceSet = false;
        for (var c = 0; c < chunks.Length; c++)
        {
            if (!view.MayShow(chunks, c, world, scale))
            {
                continue;
            }

            if (!surfaceSet)
            {
                Texture2D? texture = material.Texture is null ? null : _textures.Get(material.Texture);
                _shader.SetSurface(RaylibConvert.ToRaylib(material.Color), texture, RaylibConvert.Rgb(material.Emission), material.Unlit);
                surfaceSet = true;
            }

            DrawnChunks++;
            var (centre, radius) = chunks[c].DrawingSphere(world, scale);
            _shader.LightsFor(centre, radius);
            Raylib.DrawMesh(chunks[c].Mesh, _shader.Material, model);
            if (++_pieces == _flushAt)
            {
                Rlgl.DrawRenderBatchActive();
                GlFunctions.Flush();
            }
        }
    }

    /// <summary>The material of a sub-mesh: its own, else the last one (as one material covers all), else plain white.</summary>
    private static PMaterial MaterialFor(List<PMaterial> materials, int subMesh) =>
        materials.Count == 0 ? DefaultMaterial : materials[Math.Min(subMesh, materials.Count - 1)];
}
