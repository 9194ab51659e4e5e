/*
 * Measures survival times by playing seeds in child processes of the same program and collecting
 * their results from standard output. Run picks the role: without the worker flag Parent cuts the
 * work into batches of arguments, RunBatches keeps a limited number of processes going, and
 * FairnessReport prints the collected runs. With the flag, Worker plays its seeds one after
 * another and writes a line for each, which StartWorker's output handler parses back into a
 * FairnessRun. The argument order built in Parent and read in Worker, and the line format of
 * FairnessRun, are the contract between the two sides.
 */
using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Soak;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Bench;

/// <summary>
/// How fair the chase is: a number of seeds on each race map, one life each, capped, in the
/// chase and the top-down camera, with the human-limited pilot (or the full autopilot). The
/// runs are shared among a few child processes of this program (the engine keeps one current
/// engine per process, so runs cannot share a process in parallel), then summed up per map and
/// camera: the median and quartiles of survival after "GO !", the share of runs ended within
/// 5 s, and what ended them.
/// </summary>
internal static class FairnessBenchmark
{
    public const string HumanPilot = "human";
    public const string FullPilot = "full";
    public const string WorkerFlag = "--worker";

    private const int DefaultSeeds = 50;
    private const float DefaultCapSeconds = 180f;
    private const int SeedsPerBatch = 5;
    private const float EarlySeconds = 5f;

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, WorkerFlag);
        return at >= 0 ? Worker(args, at + 1) : Parent(args);
    }

    /// <summary>
    /// Returns 0 when all workers ended with exit code 0, 1 when one did not, and 2 for an unknown
    /// pilot, which is refused before a process is started.
    /// </summary>
    private static int Parent(string[] args)
    {
        var seeds = IntOption(args, "--seeds", DefaultSeeds, 1);
        var firstSeed = IntOption(args, "--first-seed", 1, int.MinValue);
        // Half the processors, held between 1 and 4: 16 processors give 4 workers, 6 give 3, and a
        // single one gives 0, raised to 1.
        var workers = IntOption(args, "--workers", Math.Clamp(Environment.ProcessorCount / 2, 1, 4), 1);
        var pilot = TextOption(args, "--pilot", HumanPilot);
        var cap = IntOption(args, "--cap", (int)DefaultCapSeconds, 1);
        var maps = TextOption(args, "--maps", string.Join(',', SoakDriver.AllMaps)).Split(',', StringSplitOptions.RemoveEmptyEntries);
        var cameras = TextOption(args, "--cameras", FairnessRun.ChaseCamera + "," + FairnessRun.TopDownCamera).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (pilot is not (HumanPilot or FullPilot))
        {
            Console.Error.WriteLine($"--pilot expects {HumanPilot} or {FullPilot}, not \"{pilot}\".");
            return 2;
        }

        var batches = new Queue<string[]>();
        foreach (var map in maps)
        {
            foreach (var camera in cameras)
            {
                // One process plays up to five seeds of one map and camera, which spreads its
                // start-up cost; 12 seeds become batches of 5, 5 and 2.
                for (var s = 0; s < seeds; s += SeedsPerBatch)
                {
                    // Worker reads these by position after the flag: map, camera, pilot, cap, then
                    // seeds to the end. A value added here must be added there in the same place.
                    var batch = new List<string> { "fairness", WorkerFlag, map, camera, pilot, cap.ToString(CultureInfo.InvariantCulture) };
                    for (var k = s; k < Math.Min(seeds, s + SeedsPerBatch); k++)
                    {
                        batch.Add((firstSeed + k).ToString(CultureInfo.InvariantCulture));
                    }

                    batches.Enqueue([.. batch]);
                }
            }
        }

        Console.WriteLine($"fairness: {seeds} seeds x {maps.Length} maps x {cameras.Length} cameras, pilot {pilot}, one life each, capped at {cap} s, {workers} worker processes");
        var wall = Stopwatch.StartNew();
        var runs = RunBatches(batches, workers, out var failures);
        wall.Stop();
        FairnessReport.Print(runs, maps, cameras, EarlySeconds);
        Console.WriteLine($"{runs.Count} runs in {wall.Elapsed.TotalSeconds:0} s of wall time" + (failures > 0 ? $"; {failures} worker processes failed" : string.Empty));
        return failures == 0 ? 0 : 1;
    }

    private static List<FairnessRun> RunBatches(Queue<string[]> batches, int workers, out int failures)
    {
        // Filled by the output handlers in the order in which runs finish, not in seed order; the
        // report groups and sorts them itself.
        var runs = new List<FairnessRun>();
        var running = new List<Process>();
        failures = 0;
        var gate = new object();
        while (batches.Count > 0 || running.Count > 0)
        {
            while (running.Count < workers && batches.Count > 0)
            {
                running.Add(StartWorker(batches.Dequeue(), runs, gate));
            }

            var done = running.Find(p => p.HasExited);
            if (done is null)
            {
                Thread.Sleep(50);
                continue;
            }

            // HasExited can be true while redirected output is still on its way. This wait without
            // a timeout also lasts until the output handlers have seen the end of the streams, so
            // the last runs are in the list before the process is disposed and the list is
            // returned.
            done.WaitForExit();
            failures += done.ExitCode == 0 ? 0 : 1;
            running.Remove(done);
            done.Dispose();
        }

        return runs;
    }

    private static Process StartWorker(string[] workerArgs, List<FairnessRun> runs, object gate)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        // Started through the dotnet host, the process path is the host itself, which needs the
        // assembly as its first argument. A program with its own executable takes the worker
        // arguments directly.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FairnessBenchmark).Assembly.Location);
        }

        foreach (var arg in workerArgs)
        {
            start.ArgumentList.Add(arg);
        }

        var process = new Process { StartInfo = start };
        // Handlers of several workers can run at the same time on pool threads, hence the lock
        // around the shared list. Null data marks the end of the stream, and lines that are not
        // run results are passed over.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && FairnessRun.TryParse(e.Data, out var run))
            {
                lock (gate)
                {
                    runs.Add(run);
                }
            }
        };
        // Error output is redirected, so it has to be read as well: a child that fills an unread
        // pipe would block and never exit.
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                Console.Error.WriteLine("worker: " + e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>A worker: map, camera, pilot, cap, then seeds; one line per run.</summary>
    private static int Worker(string[] args, int from)
    {
        Log.DetachConsole();
        var map = args[from];
        var camera = args[from + 1];
        var pilot = args[from + 2];
        var cap = float.Parse(args[from + 3], CultureInfo.InvariantCulture);
        // Each result is written as soon as its run ends, so if a later seed throws, the parent
        // still has the earlier ones.
        for (var i = from + 4; i < args.Length; i++)
        {
            var seed = int.Parse(args[i], CultureInfo.InvariantCulture);
            Console.WriteLine(FairnessRun.Play(map, camera, seed, pilot, cap).ToLine());
        }

        return 0;
    }

    /// <summary>
    /// Falls back without a message when the option is absent, has no value after it, is not a
    /// whole number or lies below the minimum: "--seeds 0" plays the default 50.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback, int min)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min ? value : fallback;
    }

    private static string TextOption(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
