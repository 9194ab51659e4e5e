using Raylib_cs;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Finds a clear bold font on the system (DejaVu Sans Bold and friends); falls back to raylib's built-in font.</summary>
internal static class FontLibrary
{
    /// <summary>Pixel size the glyphs are rasterised at; larger text scales them up.</summary>
    private const int BaseSize = 72;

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
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, BaseSize, null, 0);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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
}
