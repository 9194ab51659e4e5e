using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>A box shape, centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;
}
