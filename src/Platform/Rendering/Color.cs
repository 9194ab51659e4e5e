using System.Numerics;
using System.Runtime.CompilerServices;

namespace StreetBlaze.Platform.Rendering;

/// <summary>A colour with red, green, blue and alpha in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text such as "#ff8800" or "ff8800cc".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        static byte P(string s, int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return h.Length switch
        {
            6 => FromBytes(P(h, 0), P(h, 2), P(h, 4)),
            8 => FromBytes(P(h, 0), P(h, 2), P(h, 4), P(h, 6)),
            _ => White,
        };
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// From a at t = 0 to b at t = 1 (t clamped), each component a + (b - a) × t. The four are worked
    /// out side by side in one vector: each lane is the same float subtraction, product and sum, so
    /// the result is exactly that of one component at a time (the colour animations and the particles'
    /// fade call this for every animated material and every particle, every frame).
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var from = Unsafe.BitCast<Color, Vector4>(a);
        return Unsafe.BitCast<Vector4, Color>(from + ((Unsafe.BitCast<Color, Vector4>(b) - from) * t));
    }

    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
