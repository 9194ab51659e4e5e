namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Named physics layers (up to 32), the same in every engine, and which pairs of layers collide
/// in the current engine (a view of its <see cref="CollisionMatrix"/>). Every pair collides until
/// switched off.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Actors = 8;
    public const int Ground = 9;

    // Filled once by the type's initialiser and only read after it.
    private static readonly string[] Names = new string[32];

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

    /// <summary>Switches collisions between two layers (or a layer with itself) off or back on in the current engine; layers outside 0..31 are ignored.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Matrix.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => Matrix.GetIgnoreLayerCollision(a, b);

    /// <summary>Switches every pair of the current engine back on (scene resets).</summary>
    public static void ResetCollisions() => Matrix.ResetCollisions();

    private static CollisionMatrix Matrix => Core.Engine.Current.Collisions;
}
