using System.Numerics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Conversions between System.Numerics and Jitter's math types.</summary>
internal static class PhysicsConvert
{
    public static JMatrix ToMatrix(Quaternion rotation)
    {
        JQuaternion q = rotation;
        return JMatrix.CreateFromQuaternion(q);
    }
}
