namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Which pairs of the 32 physics layers collide, for the scenes of one engine. Every pair
/// collides until switched off. <see cref="PhysicsLayers"/> is the view of the current engine's matrix.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _ignored = new uint[32];

    /// <summary>Bumped on every change; physics worlds refilter their pairs when it moves.</summary>
    internal int Version { get; private set; }

    /// <summary>Switches collisions between two layers (or a layer with itself) off or back on; layers outside 0..31 are ignored.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Logging.Log.Warning($"IgnoreLayerCollision: layers {a} and {b} must lie in 0..31.");
            return;
        }

        Version++;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (_ignored[a] & (1u << b)) != 0;

    /// <summary>Switches every pair back on.</summary>
    public void ResetCollisions()
    {
        Array.Clear(_ignored);
        Version++;
    }
}
