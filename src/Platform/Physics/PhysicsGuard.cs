using System.Numerics;
using System.Runtime.CompilerServices;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Keeps values that are not numbers (NaN, infinity) out of the physics world. Each refusal
/// keeps the old value; the first one of a component logs a warning, later ones stay quiet so
/// that a fault repeated every step does not flood the log.
/// </summary>
internal static class PhysicsGuard
{
    private static readonly ConditionalWeakTable<Component, object> Warned = [];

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
        if (Warned.TryGetValue(owner, out _))
        {
            return;
        }

        Warned.AddOrUpdate(owner, Warned);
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
