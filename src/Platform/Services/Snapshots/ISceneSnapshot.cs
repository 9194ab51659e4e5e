using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Services.Snapshots;

/// <summary>
/// Renders a picture of a registered scene from a given viewpoint, without leaving the scene
/// that is running. Only a host that can draw offers it (the window); with none, callers draw
/// a picture of their own.
/// </summary>
public interface ISceneSnapshot
{
    /// <summary>The picture (top row first), or null when the scene cannot be built or drawn (logged).</summary>
    /// <param name="sceneName">A scene registered with the running engine.</param>
    /// <param name="eye">Camera position, world units.</param>
    /// <param name="target">The point the camera looks at, world units.</param>
    /// <param name="width">Picture width in pixels.</param>
    /// <param name="height">Picture height in pixels.</param>
    Texture? Render(string sceneName, Vector3 eye, Vector3 target, int width, int height);
}
