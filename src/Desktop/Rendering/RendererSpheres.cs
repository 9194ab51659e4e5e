using System.Numerics;
using StreetBlaze.Platform.Rendering;
using PMesh = StreetBlaze.Platform.Rendering.Mesh;
using Transform = StreetBlaze.Platform.Core.Transform;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Each live mesh renderer's world matrix, largest scale and bounding sphere, kept from frame to
/// frame in the order of the render world's list. An entry is worked out again only when its
/// place in the list holds another renderer, the renderer's transform (or an ancestor) moved, or
/// its mesh is another one or changed. Most of a street never moves, and walking one array of
/// spheres costs the frame far less than visiting every renderer's object, its transform and its
/// mesh to work them out again.
/// </summary>
internal sealed class RendererSpheres
{
    private Entry[] _entries = [];
    private int _count;

    /// <summary>The entry of the renderer at an index of the render world's list, brought up to date.</summary>
    public ref readonly Entry At(List<MeshRenderer> renderers, int index)
    {
        if (_entries.Length < renderers.Count)
        {
            Array.Resize(ref _entries, Math.Max(renderers.Count, _entries.Length * 2));
        }

        var renderer = renderers[index];
        ref var entry = ref _entries[index];
        var mesh = renderer.Mesh;
        if (!ReferenceEquals(entry.Renderer, renderer) || !ReferenceEquals(entry.Mesh, mesh)
            || entry.Transform!.Version != entry.TransformVersion || (mesh is not null && mesh.Version != entry.MeshVersion))
        {
            entry = Work(renderer, mesh);
        }

        return ref entry;
    }

    /// <summary>
    /// Lets go of the entries past the end of the list once it has shrunk (a scene unloaded), so
    /// that they keep no renderer or mesh alive.
    /// </summary>
    public void Trim(int count)
    {
        if (count < _count)
        {
            Array.Clear(_entries, count, _count - count);
        }

        _count = count;
    }

    /// <summary>A renderer's world matrix and the largest of its world scales, which its mesh's spheres grow by.</summary>
    public static (Matrix4x4 World, float Scale) Placement(Transform transform)
    {
        var lossy = transform.LossyScale;
        return (transform.LocalToWorld, MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z))));
    }

    /// <summary>The world sphere round a mesh's bounds, placed by <see cref="Placement"/>.</summary>
    public static (Vector3 Centre, float Radius) Sphere(PMesh mesh, in Matrix4x4 world, float scale) =>
        (Vector3.Transform(mesh.BoundsCenter, world), mesh.BoundsSize.Length() * 0.5f * scale);

    private static Entry Work(MeshRenderer renderer, PMesh? mesh)
    {
        var transform = renderer.Transform;
        var (world, scale) = Placement(transform);
        var drawable = mesh is not null && mesh.Indices.Length > 0;
        var (centre, radius) = drawable ? Sphere(mesh!, world, scale) : default;
        return new Entry
        {
            Renderer = renderer,
            Transform = transform,
            Mesh = mesh,
            TransformVersion = transform.Version,
            MeshVersion = mesh?.Version ?? 0,
            Drawable = drawable,
            World = world,
            Scale = scale,
            Centre = centre,
            Radius = radius,
        };
    }

    /// <summary>One renderer as it was when last worked out.</summary>
    internal struct Entry
    {
        public MeshRenderer? Renderer;
        public Transform? Transform;
        public PMesh? Mesh;
        public int TransformVersion;
        public int MeshVersion;

        /// <summary>Whether it has a mesh with triangles to draw.</summary>
        public bool Drawable;
        public Matrix4x4 World;

        /// <summary>The largest of the renderer's world scales, which the pieces' spheres grow by.</summary>
        public float Scale;

        /// <summary>The world sphere round the mesh's bounds.</summary>
        public Vector3 Centre;
        public float Radius;
    }
}
