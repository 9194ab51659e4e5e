/*
 * Uses reflection to find members of the engine's assembly whose signatures contain a Jitter2
 * type. One test covers all types outside the physics namespace, the other what outside assemblies
 * can reach in any namespace. Both pass their members through JitterTypesIn, which unpacks each
 * signature and names every leak, so a failing test prints the full list.
 */
using System.Reflection;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Physics.Jitter;

/// <summary>
/// Jitter2 is compiled against in Platform only, and inside Platform only by the physics: the
/// signatures of the engine's members are read to find where a Jitter2 type is held or passed.
/// </summary>
public class JitterBoundaryTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a leak is reported at the type that declares
    /// it and not again at each subclass.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Jitter = AppDomain.CurrentDomain.Load("Jitter2");

    [Fact]
    public void NoMemberOutsideThePhysicsHoldsOrPassesAJitterType()
    {
        var leaks = typeof(Engine).Assembly.GetTypes()
            .Where(t => !(t.Namespace ?? string.Empty).StartsWith("StreetBlaze.Platform.Physics", StringComparison.Ordinal))
            .SelectMany(t => JitterTypesIn(t, t.GetMembers(Declared)))
            .ToList();

        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    [Fact]
    public void NoMemberOtherAssembliesCanReachMentionsAJitterType()
    {
        var leaks = typeof(Engine).Assembly.GetTypes()
            .Where(t => t.IsVisible)
            .SelectMany(t => JitterTypesIn(t, t.GetMembers(Declared).Where(Reachable)))
            .ToList();

        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    /// <summary>
    /// Protected and protected internal members count as reachable, since a subclass in another
    /// assembly can use them; internal and private protected ones do not. One reachable accessor is
    /// enough for a property.
    /// </summary>
    private static bool Reachable(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(nonPublic: true).Any(Reachable),
        EventInfo e => e.AddMethod is { } add && Reachable(add),
        Type nested => nested.IsNestedPublic || nested.IsNestedFamily || nested.IsNestedFamORAssem,
        _ => false,
    };

    private static IEnumerable<string> JitterTypesIn(Type owner, IEnumerable<MemberInfo> members)
    {
        // The base type is null for interfaces and for object. Base types and interfaces are
        // checked whatever members were passed in.
        var own = owner.BaseType is { } baseType ? [baseType, .. owner.GetInterfaces()] : owner.GetInterfaces();
        foreach (var type in own.Where(FromJitter))
        {
            yield return $"{owner.FullName} : {type.Name}";
        }

        foreach (var member in members)
        {
            foreach (var type in Signature(member).Where(FromJitter))
            {
                yield return $"{owner.FullName}.{member.Name} : {type.Name}";
            }
        }
    }

    /// <summary>
    /// Nested types yield nothing here, because GetTypes already lists them as types of their own.
    /// </summary>
    private static IEnumerable<Type> Signature(MemberInfo member) => member switch
    {
        FieldInfo f => [f.FieldType],
        PropertyInfo p => [p.PropertyType, .. p.GetIndexParameters().Select(i => i.ParameterType)],
        MethodInfo m => [m.ReturnType, .. m.GetParameters().Select(p => p.ParameterType)],
        ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
        EventInfo e => e.EventHandlerType is { } handler ? [handler] : [],
        _ => [],
    };

    /// <summary>A Jitter2 type, or a type built on one (an array, a pointer, a list of them).</summary>
    private static bool FromJitter(Type type)
    {
        // Arrays, pointers and by-reference types are peeled off one layer at a time, and generic
        // arguments go through the same method. A list of arrays of a Jitter2 type is thus found
        // in three steps: list, array, element.
        if (type.HasElementType)
        {
            return FromJitter(type.GetElementType()!);
        }

        return type.Assembly == Jitter || (type.IsGenericType && !type.IsGenericTypeDefinition && type.GetGenericArguments().Any(FromJitter));
    }
}
