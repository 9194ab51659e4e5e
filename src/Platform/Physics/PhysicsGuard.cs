using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Physics;

/// <summary>Keeps values that are not numbers (NaN, infinity) out of the physics world.</summary>
internal static class PhysicsGuard
{
    public static bool Finite(Vector3 value, Component owner, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
        {
            return true;
        }

        Refuse(owner, what);
        return false;
    }

    public static bool Finite(float value, Component owner, string what)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        Refuse(owner, what);
        return false;
    }

    public static bool Finite(Quaternion value, Component owner, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W) && value.LengthSquared() > 1e-12f)
        {
            return true;
        }

        Refuse(owner, what);
        return false;
    }

    private static void Refuse(Component owner, string what)
    {
        string name;
        try
        {
            name = owner.Name;
        }
        catch (InvalidOperationException)
        {
            name = "?";
        }

        Log.Warning($"{owner.GetType().Name} on \"{name}\" refused a {what} that is not a number.");
    }
}
