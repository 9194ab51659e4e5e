using System.Reflection;
using System.Runtime.CompilerServices;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// Compiles the game's code on a background thread once the start scene is up, so that the first
/// wreck, the first continue or the first tile jump of a chase runs code that is ready instead of
/// stalling its frame while the runtime compiles it (up to 10 ms for the first explosion). Only
/// compiles: no type is initialised and nothing is run. Generic code is left to its first use, as
/// it is compiled per type it is used with.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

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
        var compiled = 0;
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared))
            {
                compiled += Prepare(method);
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                // A static constructor runs once, when the runtime decides; it is not compiled ahead.
                compiled += constructor.IsStatic ? 0 : Prepare(constructor);
            }
        }

        return compiled;
    }

    // It logs nothing when it ends: that moment varies from run to run, and the log's order must not.
    private static void RunQuietly(IReadOnlyList<Assembly> assemblies)
    {
        try
        {
            foreach (var assembly in assemblies)
            {
                Run(TypesOf(assembly));
            }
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

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 ||
            (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return 0;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return 0;
        }
    }
}
