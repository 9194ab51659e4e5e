using PCamera = StreetBlaze.Platform.Rendering.Camera;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Cameras by depth, lowest first (drawn under the others).</summary>
internal sealed class CameraDepthOrder : IComparer<PCamera>
{
    public static readonly CameraDepthOrder Instance = new();

    public int Compare(PCamera? x, PCamera? y) => (x?.Depth ?? 0f).CompareTo(y?.Depth ?? 0f);
}
