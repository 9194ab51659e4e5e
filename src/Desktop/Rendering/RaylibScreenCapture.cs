using Raylib_cs;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Reads the frame being drawn back from the window (call before the buffers swap).</summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    public unsafe Texture Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var picture = new Texture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(picture.Pixels);

            // The window has no meaningful alpha; a saved picture is opaque.
            for (var i = 3; i < picture.Pixels.Length; i += 4)
            {
                picture.Pixels[i] = 255;
            }

            picture.MarkChanged();
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
