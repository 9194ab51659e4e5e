using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// Compiles the game's code on a background thread once the start scene is up, so that the first
/// wreck, the first continue or the first tile jump of a chase runs code that is ready instead of
/// stalling its frame while the runtime compiles it (up to 10 ms for the first explosion). Only
/// compiles: no type is initialised and none of the game's code is run. Generic code is compiled
/// per type it is used with: of that, the tuples the game's fields hold and the framework's sorting
/// code for the structs its lists hold are compiled too, and the framework's vector trigonometry is
/// run once (see <see cref="RunMaths"/>); the rest is left to its first use.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Where List<T>.Sort and Array.Sort do their work for a comparison; internal to the framework,
    // so looked up by name and simply skipped if a framework names it otherwise.
    private static readonly Type? SortHelper = typeof(List<>).Assembly.GetType("System.Collections.Generic.ArraySortHelper`1");

    private static int _started;

    /// <summary>Starts compiling the engine's, the game's and the physics library's methods on a background thread of low priority, once a process.</summary>
    public static void StartForGame()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return;
        }

        var assemblies = new List<Assembly> { typeof(Engine).Assembly, typeof(GameContent).Assembly };
        if (Physics() is { } physics)
        {
            assemblies.Add(physics);
        }

        var thread = new Thread(() => RunQuietly(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.Lowest };
        thread.Start();
    }

    /// <summary>Compiles every method of the types that can be compiled ahead of its first call; the number compiled.</summary>
    public static int Run(IEnumerable<Type?> types)
    {
        var plain = new List<Type>();
        var closed = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            plain.Add(type);
            foreach (var field in type.GetFields(Declared))
            {
                ClosedGenerics(field.FieldType, closed);
            }
        }

        // The closed generics first: they are few, and what a chase still compiled late before.
        // Only tuples and sorting: the collections' whole surface would be thousands of methods
        // never called, ahead of the game's own.
        var compiled = 0;
        foreach (var type in closed)
        {
            compiled += IsTupleOrSorting(type) ? PrepareMembers(type) : 0;
        }

        foreach (var type in plain)
        {
            compiled += PrepareMembers(type);
        }

        return compiled;
    }

    /// <summary>
    /// The generic types closed over concrete types that <paramref name="type"/> names, its own
    /// arguments' included, and the framework's sorting helper for each value type a list or an
    /// array of them holds: sorting a list of structs runs code made for that struct alone.
    /// </summary>
    internal static void ClosedGenerics(Type type, HashSet<Type> found)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }

        if (type.HasElementType)
        {
            var element = type.GetElementType()!;
            ClosedGenerics(element, found);
            AddSortHelper(type.IsArray ? element : null, found);
            return;
        }

        if (!type.IsConstructedGenericType || !found.Add(type))
        {
            return;
        }

        var arguments = type.GetGenericArguments();
        foreach (var argument in arguments)
        {
            ClosedGenerics(argument, found);
        }

        AddSortHelper(type.GetGenericTypeDefinition() == typeof(List<>) ? arguments[0] : null, found);
    }

    private static bool IsTupleOrSorting(Type type) =>
        type.IsConstructedGenericType && (type.GetGenericTypeDefinition() == SortHelper || (type.IsValueType && type.FullName is { } name && name.StartsWith("System.ValueTuple`", StringComparison.Ordinal)));

    private static void AddSortHelper(Type? element, HashSet<Type> found)
    {
        // A ref struct cannot be a type argument, nor be held in a list or an array.
        if (element is { IsValueType: true, IsByRefLike: false } && SortHelper?.MakeGenericType(element) is { } helper)
        {
            found.Add(helper);
        }
    }

    private static int PrepareMembers(Type type)
    {
        var compiled = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            compiled += Prepare(method, type);
        }

        foreach (var constructor in type.GetConstructors(Declared))
        {
            // A static constructor runs once, when the runtime decides; it is not compiled ahead.
            compiled += constructor.IsStatic ? 0 : Prepare(constructor, type);
        }

        return compiled;
    }

    /// <summary>
    /// Runs the framework's trigonometry over the whole range of its arguments. The optimised
    /// form of MathF.SinCos, which the runtime swaps in once a chase has called it often enough
    /// (Quaternion and Matrix4x4 call it), runs vector code that is compiled at its first use,
    /// 2-7 ms in the middle of a chase. Compiled optimised here, so that the calls take the same
    /// vector code; pure functions, nothing is kept.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    internal static float RunMaths()
    {
        var sum = 0f;
        foreach (var angle in (ReadOnlySpan<float>)[0.5f, -2f, 40f, 1e4f, -3e5f, 7e7f, 1e30f, float.NaN, float.PositiveInfinity])
        {
            var (sin, cos) = Vector128.SinCos(Vector128.CreateScalarUnsafe(angle));
            var (sinD, cosD) = Vector128.SinCos(Vector128.CreateScalarUnsafe((double)angle));
            sum += sin.ToScalar() + cos.ToScalar() + (float)(sinD.ToScalar() + cosD.ToScalar());
        }

        return sum;
    }

    // It logs nothing when it ends: that moment varies from run to run, and the log's order must not.
    private static void RunQuietly(IReadOnlyList<Assembly> assemblies)
    {
        try
        {
            RunMaths();
            var types = new List<Type?>();
            foreach (var assembly in assemblies)
            {
                types.AddRange(TypesOf(assembly));
            }

            Run(types);
        }
        catch (Exception e)
        {
            // Only a lost chance to compile early: the code still compiles at its first call.
            Log.Warning($"Code warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The physics library the engine is built on, which only the engine names.</summary>
    private static Assembly? Physics()
    {
        try
        {
            return typeof(Engine).Assembly.GetReferencedAssemblies() is var names && Array.Find(names, n => n.Name == "Jitter2") is { } name ? Assembly.Load(name) : null;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            return null;
        }
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    private static int Prepare(MethodBase method, Type declaring)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 ||
            (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return 0;
        }

        try
        {
            // A method of a closed generic type is compiled for that type's arguments.
            var instantiation = declaring.IsConstructedGenericType ? Array.ConvertAll(declaring.GetGenericArguments(), t => t.TypeHandle) : null;
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return 0;
        }
    }
}
