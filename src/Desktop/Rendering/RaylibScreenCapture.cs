using Raylib_cs;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Reads the frame being drawn back from the window (call before the buffers swap).</summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    public Texture Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return ImageReadBack.ToOpaqueTexture(Raylib.LoadImageFromScreen(), bottomRowFirst: false);
    }
}
