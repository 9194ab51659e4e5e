using Raylib_cs;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Turns a picture read back from the GPU into the engine's opaque RGBA texture, top row first.</summary>
internal static class ImageReadBack
{
    /// <summary>
    /// Copies <paramref name="image"/> into a new texture and unloads it. Render textures come
    /// bottom row first (<paramref name="bottomRowFirst"/>); the window has no meaningful alpha,
    /// so the picture is made opaque.
    /// </summary>
    public static unsafe Texture ToOpaqueTexture(Image image, bool bottomRowFirst)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var (width, height) = (image.Width, image.Height);
            var picture = new Texture(width, height);
            var source = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            if (bottomRowFirst)
            {
                var row = width * 4;
                for (var y = 0; y < height; y++)
                {
                    source.Slice((height - 1 - y) * row, row).CopyTo(picture.Pixels.AsSpan(y * row, row));
                }
            }
            else
            {
                source.CopyTo(picture.Pixels);
            }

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
