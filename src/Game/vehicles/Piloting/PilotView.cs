using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// What a person at the screen could see in one frame: the active camera's view, less the HUD
/// pieces drawn over it (score box, buttons, pads, banner). Captured into plain values, so
/// that a pilot with a person's reaction time can look at the view of a moment ago.
/// </summary>
public sealed class PilotView
{
    /// <summary>Most HUD rectangles kept; more are ignored.</summary>
    public const int MaxCovers = 32;

    /// <summary>An image at least this opaque hides what is under it.</summary>
    public const float CoverOpacity = 0.15f;

    /// <summary>An image over more than this share of the screen is a panel or a dimmer, not the playing HUD.</summary>
    private const float PanelShare = 0.5f;

    // The covers as shares of the screen: left, top, right, bottom (y down).
    private readonly float[] _covers = new float[MaxCovers * 4];

    public bool HasCamera { get; private set; }

    public Vector3 CameraPosition { get; private set; }

    public Quaternion CameraRotation { get; private set; }

    public bool Orthographic { get; private set; }

    /// <summary>Orthographic half height (world units), or the vertical field of view (degrees).</summary>
    public float Size { get; private set; }

    public float Aspect { get; private set; } = 16f / 9f;

    public float NearClip { get; private set; }

    public int CoverCount { get; private set; }

    /// <summary>Takes the camera's pose and lens; null leaves the view blind.</summary>
    public void CaptureCamera(Camera? camera)
    {
        HasCamera = camera is not null;
        CoverCount = 0;
        if (camera is null)
        {
            return;
        }

        CameraPosition = camera.Transform.Position;
        CameraRotation = camera.Transform.Rotation;
        Orthographic = camera.Orthographic;
        Size = camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
        Aspect = camera.Aspect;
        NearClip = camera.NearClip;
    }

    /// <summary>Adds a rectangle of the HUD, in shares of the screen (0,0 top left, y down); panels that fill most of it are left out.</summary>
    public void AddCover(float left, float top, float right, float bottom)
    {
        if (CoverCount == MaxCovers || (right - left) * (bottom - top) > PanelShare)
        {
            return;
        }

        var at = CoverCount * 4;
        _covers[at] = left;
        _covers[at + 1] = top;
        _covers[at + 2] = right;
        _covers[at + 3] = bottom;
        CoverCount++;
    }

    /// <summary>Adds the visible, opaque-enough images of a canvas over the view.</summary>
    public void AddCovers(Canvas canvas, List<UIImage> scratch)
    {
        scratch.Clear();
        canvas.GameObject.GetComponentsInChildren(scratch);
        var width = MathF.Max(1f, canvas.Width);
        var height = MathF.Max(1f, canvas.Height);
        for (var i = 0; i < scratch.Count; i++)
        {
            var image = scratch[i];
            if (!image.IsActiveAndEnabled || Opacity(image) < CoverOpacity || image.GameObject.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }

            var (x, y, w, h) = rect.Resolve();
            AddCover(x / width, y / height, (x + w) / width, (y + h) / height);
        }

        scratch.Clear();
    }

    /// <summary>Copies another view (for the ring of recent views).</summary>
    public void CopyFrom(PilotView other)
    {
        HasCamera = other.HasCamera;
        CameraPosition = other.CameraPosition;
        CameraRotation = other.CameraRotation;
        Orthographic = other.Orthographic;
        Size = other.Size;
        Aspect = other.Aspect;
        NearClip = other.NearClip;
        CoverCount = other.CoverCount;
        Array.Copy(other._covers, _covers, CoverCount * 4);
    }

    /// <summary>
    /// Where a world point falls: x and y in shares of the screen from the top left (outside
    /// 0..1 when off screen, in the point's direction even behind the camera), and its depth
    /// along the view (negative behind the camera).
    /// </summary>
    public Vector3 ScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - CameraPosition, Quaternion.Conjugate(CameraRotation));
        float halfHeight;
        if (Orthographic)
        {
            halfHeight = Size;
        }
        else
        {
            // Behind the camera the point is placed as if just in front, in its own direction, so it never flips sides.
            halfHeight = MathF.Max(MathF.Abs(local.Z), 1e-3f) * MathF.Tan(Size * 0.5f * MathF.PI / 180f);
        }

        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + (local.X / (2f * halfWidth)), 0.5f - (local.Y / (2f * halfHeight)), local.Z);
    }

    /// <summary>Whether a world point is on screen (in front of the camera) and not under the HUD.</summary>
    public bool Sees(Vector3 world)
    {
        if (!HasCamera)
        {
            return false;
        }

        var p = ScreenPoint(world);
        if (p.Z < NearClip || p.X < 0f || p.X > 1f || p.Y < 0f || p.Y > 1f)
        {
            return false;
        }

        for (var i = 0; i < CoverCount; i++)
        {
            var at = i * 4;
            if (p.X >= _covers[at] && p.Y >= _covers[at + 1] && p.X <= _covers[at + 2] && p.Y <= _covers[at + 3])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a world point is inside the view at all (HUD or not).</summary>
    public bool OnScreen(Vector3 world)
    {
        if (!HasCamera)
        {
            return false;
        }

        var p = ScreenPoint(world);
        return p.Z >= NearClip && p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }

    /// <summary>The image's colour opacity times the opacity groups it sits in.</summary>
    private static float Opacity(UIImage image)
    {
        var alpha = image.Color.A;
        for (var t = image.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }
}
