using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace StreetBlaze.Platform.Core;

/// <summary>
/// Looks up a component's parameterless operation by name (for SendMessage, Invoke and
/// routines started by name), cached per type and name.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    /// <summary>A parameterless method of that name, or null.</summary>
    public static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), key => Search(key.Item1, key.Item2, routine: false));

    /// <summary>A parameterless method of that name returning an iterator, or null.</summary>
    public static MethodInfo? FindRoutine(Type type, string name) => Routines.GetOrAdd((type, name), key => Search(key.Item1, key.Item2, routine: true));

    private static MethodInfo? Search(Type type, string name, bool routine)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length == 0 && !method.IsGenericMethodDefinition
                    && (!routine || typeof(IEnumerator).IsAssignableFrom(method.ReturnType)))
                {
                    return method;
                }
            }
        }

        return null;
    }
}
