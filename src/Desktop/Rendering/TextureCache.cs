/*
 * Looks up a GPU texture by picture object and owns what it hands out, so a texture from Get stays
 * valid only until that picture is uploaded again or the cache is disposed.
 */
using Raylib_cs;
using PTexture = StreetBlaze.Platform.Rendering.Texture;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Uploads game pictures to the GPU once (again when their version changes).</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by identity, so equal pictures get a texture each; entries keep their pictures alive
    /// until Dispose.
    /// </summary>
    private readonly Dictionary<PTexture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(PTexture picture)
    {
        if (_textures.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            return entry.Gpu;
        }

        // A miss leaves the entry at its default with Id 0; any other Id here is an outdated
        // upload.
        if (entry.Gpu.Id != 0)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        Texture2D gpu;
        // The pixels stay pinned because raylib reads them through a raw pointer during the
        // upload.
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        // Tiny pictures are patterns (checkers, stripes): keep their pixels crisp.
        Raylib.SetTextureFilter(gpu, picture.Width <= 32 && picture.Height <= 32 ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures[picture] = (gpu, picture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        _textures.Clear();
    }
}
