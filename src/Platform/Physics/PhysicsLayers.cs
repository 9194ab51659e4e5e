namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Named physics layers (up to 32) and which pairs of layers collide. Every pair collides
/// until switched off.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Actors = 8;
    public const int Ground = 9;

    private static readonly string[] Names = new string[32];
    private static readonly uint[] Ignored = new uint[32];

    static PhysicsLayers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[Actors] = "Actors";
        Names[Ground] = "Ground";
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask with the bits of the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Bumped on every change of the collision matrix; physics worlds refilter their pairs when it moves.</summary>
    internal static int Version { get; private set; }

    /// <summary>Switches collisions between two layers (or a layer with itself) off or back on; layers outside 0..31 are ignored.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Logging.Log.Warning($"IgnoreLayerCollision: layers {a} and {b} must lie in 0..31.");
            return;
        }

        Version++;
        if (ignore)
        {
            Ignored[a] |= 1u << b;
            Ignored[b] |= 1u << a;
        }
        else
        {
            Ignored[a] &= ~(1u << b);
            Ignored[b] &= ~(1u << a);
        }
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (Ignored[a] & (1u << b)) != 0;

    /// <summary>Switches every pair back on (tests, scene resets).</summary>
    public static void ResetCollisions()
    {
        Array.Clear(Ignored);
        Version++;
    }
}
