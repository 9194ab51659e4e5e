/*
 * Picks one benchmark by the first argument and returns its result as the exit code of the
 * process. Main hands over to one benchmark's Run; the small helpers before it turn the argument
 * array into a seed, a crash interval, map names or an option's text. They hold no state and each
 * scans the whole array, so options may stand in any order after the benchmark name. A missing or
 * unreadable value becomes a default instead of an error, except for fairness, which gets the raw
 * arguments to read itself.
 */
namespace StreetBlaze.Bench;

/// <summary>Benchmarks of the game: run with a benchmark name (see --help).</summary>
public static class Program
{
    /// <summary>
    /// Plain text, not built from the code: the defaults quoted here, such as the seed's, must be
    /// changed by hand along with the constants. The closing quotes set how much indentation is
    /// stripped from each line.
    /// </summary>
    private const string Usage = """
        usage: dotnet run -c Release --project bench -- <benchmark>
          chase    headless chase on each race map, 120 s of game time: speed, update times, the longest
                   frames and what happened in them, the physics alone (at the end and through the chase), allocations, heap
                   --map NAME  only this map (MyBridge, MyBridge1, MyBridge2, MyBridge3), or several in this order: A,B
                   --alloc   also list allocating frames and sample what allocates, by type
                   --seed N  seed of the game's random numbers (default 5)
                   --crash-every S  wreck the player's car after every S seconds of driving (crashes, offers, adverts measured too)
                   --file-store  keep the saved state in the real settings file (a temporary folder), not in memory
                   --hooks  also time the game's hooks by component type (ms and calls per game second after 10 s)
                   --jit  also list the methods compiled for the first time on the chase's thread after 10 s, by frame
          load     each race map loaded once and then reloaded: milliseconds, bytes, objects
                   --alloc   also sample what the reloads allocate, by type
          render   the chase in a 1280x720 window on each race map, chase camera with nine police and
                   top-down, beside a bare raylib loop drawing the same view the same way
                   --map NAME  only this map   --anti-aliasing auto|off|2x|4x (default: the game's setting)
                   --screenshots DIR  save the game's frame of each map and camera there (MAP-CAMERA.png)
          startup  the game started five times with fresh folders and five times again: seconds from the
                   start of the process to the first drawn frame
          fairness survival after "GO !" per race map and camera, one life per seed, capped
                   --pilot human|full  the human-limited pilot (default) or the full autopilot
                   --seeds N  seeds per map and camera (default 50)   --first-seed N (default 1)
                   --maps A,B  --cameras chase,top  --cap S (default 180)  --workers N (default 4 at most)
        """;

    private static int Seed(string[] args)
    {
        // IndexOf gives -1 when the option is absent, and the first place when it is repeated; the
        // length check covers an option that ends the command line.
        var at = Array.IndexOf(args, "--seed");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var seed) ? seed : ChaseSession.DefaultSeed;
    }

    /// <summary>
    /// Returns 0 when there is no usable interval: absent, unreadable, zero and negative values all
    /// end there. The invariant culture makes "2.5" read the same on every machine.
    /// </summary>
    private static float CrashEvery(string[] args)
    {
        var at = Array.IndexOf(args, "--crash-every");
        return at >= 0 && at + 1 < args.Length && float.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0f ? seconds : 0f;
    }

    private static string? AntiAliasing(string[] args) => Option(args, "--anti-aliasing");

    /// <summary>
    /// Returns the argument after the name unchecked, or null if there is none, leaving its meaning
    /// to the caller.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Keeps the order and any repeats given: "MyBridge2,,MyBridge" yields those two names in that
    /// order. Names are not checked here.
    /// </summary>
    private static string[] Maps(string[] args)
    {
        var at = Array.IndexOf(args, "--map");
        return at >= 0 && at + 1 < args.Length ? args[at + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : ChaseSession.Maps;
    }

    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "chase":
                return ChaseBenchmark.Run(Seed(args), args.Contains("--alloc"), CrashEvery(args), Maps(args), args.Contains("--file-store"), args.Contains("--hooks"), args.Contains("--jit"));
            case "load":
                // Takes no map names, as this benchmark goes through its own fixed list.
                return SceneLoadBenchmark.Run(Seed(args), args.Contains("--alloc"));
            case "startup":
                return StartupBenchmark.Run();
            case "fairness":
                return FairnessBenchmark.Run(args);
            case "render":
                return RenderBenchmark.Run(Seed(args), Maps(args), AntiAliasing(args), Option(args, "--screenshots"));
            // With no arguments the usage is printed too, but the code is 2, so a script that
            // forgot the name sees a failure; asking for help gives 0.
            case "--help" or "-h" or "":
                Console.WriteLine(Usage);
                return args.Length == 0 ? 2 : 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark \"{args[0]}\".");
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
