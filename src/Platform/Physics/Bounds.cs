using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>An axis-aligned box in world space: centre and full size in world units.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The bounds of a local box (centre, half size) seen through a world matrix.</summary>
    internal static Bounds FromLocalBox(Vector3 localCenter, Vector3 localHalfSize, Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(localCenter, localToWorld);
        var half = new Vector3(
            (MathF.Abs(localToWorld.M11) * localHalfSize.X) + (MathF.Abs(localToWorld.M21) * localHalfSize.Y) + (MathF.Abs(localToWorld.M31) * localHalfSize.Z),
            (MathF.Abs(localToWorld.M12) * localHalfSize.X) + (MathF.Abs(localToWorld.M22) * localHalfSize.Y) + (MathF.Abs(localToWorld.M32) * localHalfSize.Z),
            (MathF.Abs(localToWorld.M13) * localHalfSize.X) + (MathF.Abs(localToWorld.M23) * localHalfSize.Y) + (MathF.Abs(localToWorld.M33) * localHalfSize.Z));
        return new Bounds(center, half * 2f);
    }
}
