using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>One camera's matrices for this frame (mirrored into right-handed space) and a quick visibility test.</summary>
internal readonly struct CameraView
{
    public CameraView(PCamera camera, RenderSettings settings)
    {
        var transform = camera.Transform;
        Position = transform.Position;
        Rotation = transform.Rotation;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        Orthographic = camera.Orthographic;
        Aspect = camera.Aspect > 0f && float.IsFinite(camera.Aspect) ? camera.Aspect : 16f / 9f;
        Near = MathF.Max(0.01f, camera.NearClip);
        Far = MathF.Max(Near + 0.01f, camera.FarClip);

        // Nothing past the end of the fog can be seen.
        if (settings.Fog && settings.FogEnd > Near)
        {
            Far = MathF.Min(Far, settings.FogEnd);
        }

        HalfHeight = camera.Orthographic ? MathF.Max(0.01f, float.IsFinite(camera.OrthographicSize) ? camera.OrthographicSize : 5f) : MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
        _toView = Quaternion.Conjugate(Rotation);
        _slackH = Orthographic ? 1f : MathF.Sqrt(1f + (HalfHeight * HalfHeight));
        _slackW = Orthographic ? 1f : MathF.Sqrt(1f + (HalfHeight * HalfHeight * Aspect * Aspect));
        var eye = RaylibConvert.Mirrored(Position);
        View = Raymath.MatrixLookAt(eye, eye + RaylibConvert.Mirrored(Forward), RaylibConvert.Mirrored(Up));
        Projection = Orthographic
            ? Raymath.MatrixOrtho(-HalfHeight * Aspect, HalfHeight * Aspect, -HalfHeight, HalfHeight, Near, Far)
            : Raymath.MatrixPerspective(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, Aspect, Near, Far);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public bool Orthographic { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Orthographic: half the visible height; perspective: the tangent of half the field of view.</summary>
    public float HalfHeight { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    // Worked out once per view for the sphere test: into view space, and how far past each side a
    // sphere's centre may lie per unit of radius while the sphere still reaches in.
    private readonly Quaternion _toView;
    private readonly float _slackH;
    private readonly float _slackW;

    /// <summary>False when a sphere lies wholly outside the view (behind, beyond the far plane or off to a side).</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - Position, _toView);
        if (local.Z + radius < Near || local.Z - radius > Far)
        {
            return false;
        }

        var halfH = Orthographic ? HalfHeight : MathF.Max(local.Z, 0f) * HalfHeight;
        var halfW = halfH * Aspect;
        var slackH = Orthographic ? radius : radius * _slackH;
        var slackW = Orthographic ? radius : radius * _slackW;
        return MathF.Abs(local.X) <= halfW + slackW && MathF.Abs(local.Y) <= halfH + slackH;
    }

    /// <summary>False when a mesh renderer's bounding sphere lies wholly outside the view; gives its world matrix and its largest scale.</summary>
    public bool MayShow(MeshRenderer renderer, StreetBlaze.Platform.Rendering.Mesh mesh, out Matrix4x4 world, out float scale)
    {
        (world, scale) = RendererSpheres.Placement(renderer.Transform);
        var (centre, radius) = RendererSpheres.Sphere(mesh, world, scale);
        return MayShow(centre, radius);
    }

    /// <summary>False when a piece of a mesh lies wholly outside the view; a mesh of one piece was tested whole already.</summary>
    public bool MayShow(MeshChunk[] chunks, int index, in Matrix4x4 world, float scale) =>
        chunks.Length == 1 || MayShow(Vector3.Transform(chunks[index].Center, world), chunks[index].Radius * scale);
}
