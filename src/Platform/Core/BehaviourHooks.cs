/*
 * Works out by reflection which lifecycle methods of Behaviour a type overrides, and reads its
 * execution order from an attribute. Get serves both from a process-wide cache keyed by type, and
 * Compute fills a missing entry by asking Overrides about each hook name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StreetBlaze.Platform.Core;

/// <summary>Which lifecycle hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Physics = 8,
}

/// <summary>Finds the overridden hooks of a type by reflection, cached.</summary>
internal static class BehaviourHooksCache
{
    private static readonly ConcurrentDictionary<Type, (BehaviourHooks Hooks, int Order)> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute; the results are equal, because they
    /// depend on the type alone.
    /// </summary>
    public static (BehaviourHooks Hooks, int Order) Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static (BehaviourHooks, int) Compute(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "Update"))
        {
            hooks |= BehaviourHooks.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            hooks |= BehaviourHooks.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            hooks |= BehaviourHooks.LateUpdate;
        }

        foreach (var name in new[] { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" })
        {
            if (Overrides(type, name))
            {
                hooks |= BehaviourHooks.Physics;
            }
        }

        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (hooks, order);
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            // A method counts only if its virtual slot began in Behaviour and a subclass replaced
            // it. An Update that a subclass declares with new, or as an overload, is its own base
            // definition and is not counted.
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
