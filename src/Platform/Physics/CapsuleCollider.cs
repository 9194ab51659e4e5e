using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>A capsule along the local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    /// <summary>Total height including both caps.</summary>
    public float Height = 2f;
}
