using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;
using PMaterial = StreetBlaze.Platform.Rendering.Material;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Drawing the mesh renderers: culling against the view, opaque first, see-through after.</summary>
internal sealed partial class SceneRenderer
{
    private void DrawMeshes(RenderWorld world, in CameraView view)
    {
        _seeThrough.Clear();
        var renderers = world.MeshRenderers.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.Indices.Length == 0)
            {
                continue;
            }

            if (!view.MayShow(renderer, mesh, out var world4))
            {
                continue;
            }

            DrawnRenderers++;
            var gpu = _meshes.Get(mesh, _frame);
            var model = RaylibConvert.ToRaylibModel(world4);
            var materials = renderer.SharedMaterials;
            for (var s = 0; s < gpu.SubMeshes.Length; s++)
            {
                var material = MaterialFor(materials, s);
                if (material.Color.A < 0.999f)
                {
                    _seeThrough.Add(new SeeThrough(renderer, s, model));
                    continue;
                }

                DrawSubMesh(gpu.SubMeshes[s], material, model);
            }
        }

        if (_seeThrough.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var item in _seeThrough)
        {
            var gpu = _meshes.Get(item.Renderer.Mesh!, _frame);
            DrawSubMesh(gpu.SubMeshes[item.SubMesh], MaterialFor(item.Renderer.SharedMaterials, item.SubMesh), item.Model);
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawSubMesh(Raylib_cs.Mesh[] pieces, PMaterial material, Matrix4x4 model)
    {
        Texture2D? texture = material.Texture is null ? null : _textures.Get(material.Texture);
        _shader.SetSurface(RaylibConvert.ToRaylib(material.Color), texture, RaylibConvert.Rgb(material.Emission), material.Unlit);
        for (var p = 0; p < pieces.Length; p++)
        {
            Raylib.DrawMesh(pieces[p], _shader.Material, model);
        }
    }

    /// <summary>The material of a sub-mesh: its own, else the last one (as one material covers all), else plain white.</summary>
    private static PMaterial MaterialFor(List<PMaterial> materials, int subMesh) =>
        materials.Count == 0 ? DefaultMaterial : materials[Math.Min(subMesh, materials.Count - 1)];
}
