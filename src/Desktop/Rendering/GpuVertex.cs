/*
 * Makes a vertex usable as a hash key: Equals and GetHashCode both read the floats through Bits,
 * so vertices that compare equal also hash equal.
 */
using System.Numerics;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>One vertex as the GPU gets it (the colour as four bytes); equal when every bit is, hashed cheaply for the upload's look-ups.</summary>
internal readonly struct GpuVertex(Vector3 position, Vector3 normal, uint color, Vector2 texCoord) : IEquatable<GpuVertex>
{
    public Vector3 Position { get; } = position;

    public Vector3 Normal { get; } = normal;

    public uint Color { get; } = color;

    public Vector2 TexCoord { get; } = texCoord;

    /// <summary>
    /// Unlike ==, comparing bits keeps 0 and -0 apart and lets a NaN match one with the same bits.
    /// </summary>
    public bool Equals(GpuVertex other) =>
        Bits(Position.X) == Bits(other.Position.X) && Bits(Position.Y) == Bits(other.Position.Y) && Bits(Position.Z) == Bits(other.Position.Z)
        && Bits(Normal.X) == Bits(other.Normal.X) && Bits(Normal.Y) == Bits(other.Normal.Y) && Bits(Normal.Z) == Bits(other.Normal.Z)
        && Color == other.Color && Bits(TexCoord.X) == Bits(other.TexCoord.X) && Bits(TexCoord.Y) == Bits(other.TexCoord.Y);

    public override bool Equals(object? obj) => obj is GpuVertex other && Equals(other);

    public override int GetHashCode()
    {
        var h = (uint)Bits(Position.X) * 0x9E3779B1u;
        h = (h ^ (uint)Bits(Position.Y)) * 0x85EBCA77u;
        h = (h ^ (uint)Bits(Position.Z)) * 0xC2B2AE3Du;
        h = (h ^ (uint)Bits(Normal.X)) * 0x27D4EB2Fu;
        h = (h ^ (uint)Bits(Normal.Y)) * 0x165667B1u;
        h = (h ^ (uint)Bits(Normal.Z)) * 0x9E3779B1u;
        h = (h ^ Color) * 0x85EBCA77u;
        // The shift stops equal coordinates cancelling out: without it (0.5, 0.5) and (1, 1) would
        // both contribute zero.
        h = (h ^ (uint)Bits(TexCoord.X) ^ ((uint)Bits(TexCoord.Y) << 7)) * 0xC2B2AE3Du;
        // Multiplication carries differences only towards higher bits, so the upper ones are
        // folded back into the low ones.
        return (int)(h ^ (h >> 15));
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
