using System.Numerics;
using PColor = StreetBlaze.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>Conversions between the game's types and raylib's, and the mirror into right-handed drawing space.</summary>
internal static class RaylibConvert
{
    /// <summary>Flips z: the left-handed world (+z forward) becomes OpenGL's right-handed space with +x still on the right.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirrored(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RlColor ToRaylib(PColor c, float alpha = 1f) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    /// <summary>A world matrix (row-vector System.Numerics) as raylib's column-major matrix, mirrored.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
