using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's transform, looking along its forward axis.
/// Perspective with a vertical field of view, or orthographic with a size that is half the
/// visible height in world units. Only cameras on active objects draw, lowest depth first.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>Drawing order among active cameras: lower first, the last one on top.</summary>
    public float Depth;

    /// <summary>Width over height of the view; the host sets it from the window each frame.</summary>
    public float Aspect = 16f / 9f;

    /// <summary>The colour behind everything (the sky).</summary>
    public Color BackgroundColor = new(0.45f, 0.7f, 0.95f);

    /// <summary>Clears to the background colour before drawing (false keeps the earlier camera's picture).</summary>
    public bool ClearBackground = true;

    /// <summary>The first active camera with the "MainCamera" tag, else the first active camera (creation order). Allocates nothing.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null;
            Camera? first = null;
            var cameras = RenderWorld.Current.Cameras.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.CompareTag("MainCamera") && (tagged is null || camera.Sequence < tagged.Sequence))
                {
                    tagged = camera;
                }

                if (first is null || camera.Sequence < first.Sequence)
                {
                    first = camera;
                }
            }

            return tagged ?? first;
        }
    }

    /// <summary>The visible height in world units at a distance along the view (orthographic: constant).</summary>
    public float VisibleHeightAt(float distance) =>
        Orthographic ? 2f * OrthographicSize : 2f * distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Projects a world point to normalised view coordinates: x and y in [0, 1] from the bottom left, z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var halfHeight = Orthographic ? OrthographicSize : MathF.Max(local.Z, 1e-4f) * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + (local.X / (2f * halfWidth)), 0.5f + (local.Y / (2f * halfHeight)), local.Z);
    }

    protected internal override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);
}
