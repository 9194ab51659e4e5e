using Raylib_cs;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Finds a clear bold font on the system (DejaVu Sans Bold and friends); falls back to raylib's built-in font.</summary>
internal static class FontLibrary
{
    /// <summary>Pixel size the glyphs are rasterised at; larger text scales them up.</summary>
    private const int BaseSize = 72;

    /// <summary>The printable ASCII characters, space to tilde, as raylib loads by default.</summary>
    private const int GlyphCount = 95;

    /// <summary>Clear pixels around each glyph in the atlas, raylib's own for TrueType fonts.</summary>
    private const int GlyphPadding = 4;

    private const int GrayAlphaBytes = 2;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    public static Font Load()
    {
        foreach (var path in Candidates)
        {
            byte[] file;
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot read the font \"{path}\": {e.Message}");
                continue;
            }

            if (FromTrueType(file) is { } font)
            {
                return font;
            }
        }

        Log.Warning("No TrueType font found; the UI uses raylib's built-in font.");
        return Raylib.GetFontDefault();
    }

    public static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// The font the way raylib loads a TrueType file (glyphs, their places in one atlas, each glyph's
    /// own picture cut from it), with the atlas's smaller levels made here (<see cref="MipChain"/>) for
    /// text drawn small. Null when the file holds no usable font.
    /// </summary>
    private static unsafe Font? FromTrueType(byte[] file)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, null, GlyphCount, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, GlyphCount, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null || places == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, GlyphCount);
            Raylib.MemFree(places);
            return null;
        }

        for (var i = 0; i < GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, places[i]);
        }

        var levels = MipChain.LevelCount(atlas.Width, atlas.Height);
        var bytes = MipChain.TotalBytes(atlas.Width, atlas.Height, GrayAlphaBytes);
        var chain = (byte*)Raylib.MemAlloc((uint)bytes);
        MipChain.Build(
            new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * GrayAlphaBytes), atlas.Width, atlas.Height, GrayAlphaBytes, new Span<byte>(chain, bytes));
        var mipmapped = new Image { Data = chain, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
        var texture = Raylib.LoadTextureFromImage(mipmapped);
        Raylib.UnloadImage(mipmapped);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, GlyphCount);
            Raylib.MemFree(places);
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = places, Glyphs = glyphs };
    }
}
