using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>
/// Where the marker of an off-screen car goes: on the screen's edge (inside the given insets),
/// in the car's direction from the screen's middle. A car behind the camera keeps its side and
/// counts as below the screen, so it is never mirrored to the other edge.
/// </summary>
public static class EdgeMarker
{
    /// <summary>The marker's point in shares of the screen (0,0 top left, y down), or null when the point is on screen.</summary>
    public static Vector2? Place(PilotView view, Vector3 world, float insetX, float insetTop, float insetBottom)
    {
        if (!view.HasCamera || view.OnScreen(world))
        {
            return null;
        }

        var p = view.ScreenPoint(world);
        var dx = p.X - 0.5f;
        var dy = p.Y - 0.5f;
        if (p.Z < view.NearClip)
        {
            // Behind the camera: below the screen, on its own side.
            dy = MathF.Max(dy, 0f) + 0.5f;
        }

        if (MathF.Abs(dx) < 1e-5f && MathF.Abs(dy) < 1e-5f)
        {
            dy = 0.5f;
        }

        var halfWidth = 0.5f - insetX;
        var halfUp = 0.5f - insetTop;
        var halfDown = 0.5f - insetBottom;
        var scaleX = MathF.Abs(dx) / halfWidth;
        var scaleY = MathF.Abs(dy) / (dy < 0f ? halfUp : halfDown);
        var scale = MathF.Max(scaleX, scaleY);
        return new Vector2(0.5f + (dx / scale), 0.5f + (dy / scale));
    }
}
