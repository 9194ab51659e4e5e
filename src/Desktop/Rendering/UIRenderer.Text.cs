using System.Numerics;
using System.Text;
using Raylib_cs;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Texts: placed in their rectangle by alignment, centred vertically, with an optional dark outline.</summary>
internal sealed partial class UIRenderer
{
    private const float LetterSpacing = 1f;
    private const int MaxCachedTexts = 1024;

    private readonly Font _font;

    // raylib wants zero-terminated UTF-8; keep each text's bytes so drawing does not allocate every frame.
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    private unsafe void DrawText(UIText text, Rectangle screen, float alpha, float scale)
    {
        var size = MathF.Max(1f, text.FontSize * scale);
        var bytes = Utf8(text.Text);
        fixed (byte* pointer = bytes)
        {
            var letters = (sbyte*)pointer;
            var measured = Raylib.MeasureTextEx(_font, letters, size, LetterSpacing);
            var x = text.Alignment switch
            {
                TextAlignment.Left => screen.X,
                TextAlignment.Right => screen.X + screen.Width - measured.X,
                _ => screen.X + ((screen.Width - measured.X) * 0.5f),
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(screen.Y + ((screen.Height - measured.Y) * 0.5f)));
            if (text.Outline)
            {
                var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(160 * Math.Clamp(alpha * text.Color.A, 0f, 1f)));
                var width = MathF.Max(1f, MathF.Round(size / 18f));
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            Raylib.DrawTextEx(_font, letters, position + new Vector2(dx * width, dy * width), size, LetterSpacing, shadow);
                        }
                    }
                }
            }

            Raylib.DrawTextEx(_font, letters, position, size, LetterSpacing, RaylibConvert.ToRaylib(text.Color, alpha));
        }
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes))
        {
            return bytes;
        }

        if (_utf8.Count >= MaxCachedTexts)
        {
            _utf8.Clear();
        }

        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }
}
