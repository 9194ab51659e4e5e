using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Bench;

/// <summary>
/// Race-scene loads, headless: each map loaded once into a fresh engine with the game
/// installed (the first load, which builds the map's content) and then reloaded a few times
/// (what a continue or a restart does). Prints per map the milliseconds and bytes allocated
/// (all threads) of the first load and of a reload (the median time, the mean bytes), the
/// objects in the scene, and with --alloc the types the reloads allocate most, by sample.
/// </summary>
internal static class SceneLoadBenchmark
{
    public static readonly string[] Maps = ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    private const int Reloads = 5;

    public static int Run(int seed, bool sampleAllocations)
    {
        StreetBlaze.Platform.Logging.Log.DetachConsole();
        var log = new LogCounter();
        StreetBlaze.Platform.Logging.Log.AddSink(log);
        try
        {
            Console.WriteLine($"{"map",-10} {"first ms",9} {"first MB",9} {"reload ms",10} {"reload MB",10} {"objects",8}");
            var top = new List<string>();
            foreach (var map in Maps)
            {
                using var sampler = sampleAllocations ? new AllocationSampler() : null;
                var engine = new Engine(seed: seed);
                engine.Services.Register<IAdNetwork>(new HouseAdNetwork(AdFill.Fill));
                GameContent.Install(engine);
                var (firstMs, firstBytes) = Load(engine, map);
                sampler?.Start();
                var reloadMs = new double[Reloads];
                long reloadBytes = 0;
                for (var i = 0; i < Reloads; i++)
                {
                    (reloadMs[i], var bytes) = Load(engine, map);
                    reloadBytes += bytes;
                }

                Array.Sort(reloadMs);

                if (sampler is not null)
                {
                    top.Add($"{map}, samples over {Reloads} reloads (one per about 100 KB):");
                    foreach (var (type, samples) in sampler.Top(8))
                    {
                        top.Add($"  {samples,6}  {type}");
                    }
                }

                var objects = engine.Scenes.Active.Objects.Count;
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{map,-10} {firstMs,9:0.0} {Mb(firstBytes),9:0.00} {reloadMs[Reloads / 2],10:0.0} {Mb(reloadBytes / Reloads),10:0.00} {objects,8}"));
            }

            Console.WriteLine("(the first map's first load includes compiling the game's code; each load counts one frame after it)");
            foreach (var line in top)
            {
                Console.WriteLine(line);
            }

            Console.WriteLine($"log: {log.Warnings} warnings, {log.Errors} errors");
            foreach (var line in log.FirstErrors)
            {
                Console.WriteLine("  error: " + line);
            }

            return log.Errors == 0 ? 0 : 1;
        }
        finally
        {
            StreetBlaze.Platform.Logging.Log.RemoveSink(log);
        }
    }

    /// <summary>Loads the map now and then runs one frame (wake-up and start hooks); milliseconds and bytes of both.</summary>
    private static (double Ms, long Bytes) Load(Engine engine, string map)
    {
        var host = new HeadlessHost(engine);
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var start = Stopwatch.GetTimestamp();
        if (!engine.Scenes.LoadSceneNow(map))
        {
            throw new InvalidOperationException($"The scene \"{map}\" could not be loaded.");
        }

        host.Step();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetTotalAllocatedBytes(precise: true) - before);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
