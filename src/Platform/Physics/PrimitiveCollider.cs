using System.Numerics;

namespace StreetBlaze.Platform.Physics;

/// <summary>A box, sphere or capsule: a convex shape centred at <see cref="Center"/> in the object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    /// <summary>Centre in the object's local space, local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Center)))
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Stores a length (radius, height) as its size, at least 0.001; values that are not numbers are refused.</summary>
    protected void SetLength(ref float field, float value, string what)
    {
        if (PhysicsGuard.Finite(value, this, what))
        {
            field = MathF.Max(MathF.Abs(value), 0.001f);
            ShapeChanged();
        }
    }

    /// <summary>Where the shape's centre lies in the body's frame.</summary>
    protected Vector3 Offset(Vector3 position, Quaternion rotation, Vector3 scale) => position + Vector3.Transform(_center * scale, rotation);
}
