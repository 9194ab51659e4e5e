using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>
/// The headless chase: 120 s of game time at 1/60 s frames with the autopilot and the police
/// routine; a crash is continued or skipped and a game over restarted, so the chase goes on. Prints game seconds per wall second, the mean and 99th-percentile update time of a
/// frame, bytes allocated per frame after a 10 s warm-up, and the managed heap at the end.
/// </summary>
internal static class ChaseBenchmark
{
    public const float GameSeconds = 120f;

    public const float WarmUpSeconds = 10f;

    /// <summary>
    /// Runs the chase; with <paramref name="crashEvery"/> above 0 the player's car is wrecked after that many seconds of each drive;
    /// with <paramref name="fileStore"/> the saved state is the real settings file, so the event frames pay for its writes.
    /// </summary>
    public static int Run(int seed, bool sampleAllocations, float crashEvery = 0f, bool fileStore = false)
    {
        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        using var session = ChaseSession.Start(seed, fileStore);
        var frames = (int)MathF.Round(GameSeconds * 60f);
        var warmUpFrames = (int)MathF.Round(WarmUpSeconds * 60f);
        var times = new FrameTimes(frames);
        var watch = new ChaseWatch();
        var tally = new EventTally();
        var lastEvents = session.Events(0);
        long allocated = 0;
        var allocatingFrames = 0;
        long worstFrameBytes = 0;
        long eventBytes = 0;
        var eventFrames = 0;
        var wall = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            var shapeBefore = watch.Shape(session.Engine);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            session.Host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var shapeAfter = watch.Shape(session.Engine);
            var eventFrame = shapeAfter != shapeBefore || session.StartingRun;
            var eventsAfter = session.Events(shapeAfter.Police);
            times.Add(ticks);
            if (frame == warmUpFrames)
            {
                sampler?.Start();
            }

            if (frame >= warmUpFrames)
            {
                allocated += bytes;
                if (eventFrame)
                {
                    eventFrames++;
                    eventBytes += bytes;
                    tally.Add(eventsAfter.KindSince(lastEvents, session.StartingRun), session.Engine.Clock.Time, bytes, ticks);
                }
                else if (eventsAfter.ScoreChangedSince(lastEvents))
                {
                    tally.AddHud(bytes);
                }

                allocatingFrames += bytes > 0 && !eventFrame ? 1 : 0;
                if (bytes > 0 && sampler is not null && allocatingFrames <= 40 && !eventFrame)
                {
                    Console.WriteLine($"  frame at {session.Engine.Clock.Time:0.00} s allocated {bytes} B");
                }

                worstFrameBytes = eventFrame ? worstFrameBytes : Math.Max(worstFrameBytes, bytes);
            }

            lastEvents = eventsAfter;
            session.Driver.AfterFrame();
            if (crashEvery > 0f)
            {
                session.ArmCrashes(crashEvery);
            }
        }

        wall.Stop();
        var measured = frames - warmUpFrames;
        Print("scene", $"{ChaseSession.Scene} (seed {seed})" + (crashEvery > 0f ? ", the player's car wrecked after every " + crashEvery.ToString("0.#", CultureInfo.InvariantCulture) + " s of driving" : string.Empty));
        Print("saved state", session.StoreDescription);
        var frameSeconds = frames / 60.0;
        Print("frames", $"{frames} of 1/60 s ({frameSeconds:0} s; the game clock ran {session.Engine.Clock.Time:0.0} s, stopped while adverts showed)");
        Print("game seconds per wall second", (frameSeconds / wall.Elapsed.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture));
        Print("frame update mean", Ms(times.MeanMs()));
        Print("frame update p99", Ms(times.PercentileMs(99)));
        Print("bytes allocated per frame after 10 s", ((double)allocated / measured).ToString("0.##", CultureInfo.InvariantCulture)
            + $" ({allocated} B in {measured} frames)");
        var steadyFrames = measured - eventFrames;
        Print("  in steady chase frames", ((double)(allocated - eventBytes) / Math.Max(1, steadyFrames)).ToString("0.##", CultureInfo.InvariantCulture)
            + $" ({allocated - eventBytes} B in {steadyFrames} frames that spawn, remove, show or hide nothing and start no run; {allocatingFrames} of them allocated, the worst {worstFrameBytes} B)");
        Print("  in event frames", $"{eventBytes} B in {eventFrames} frames (scene loads and the first 3 s of a run, police arrivals, hits, wrecks, explosions, adverts)");
        tally.Print();
        Print("managed heap at the end", Mib(GC.GetTotalMemory(forceFullCollection: false)) + $" (after a full collection {Mib(GC.GetTotalMemory(forceFullCollection: true))})");
        var runs = session.Runs;
        Print("chase", $"{runs.Runs} runs, {runs.Continued} continues, {runs.GameOvers} game overs; at most {watch.MostPolice} police cars at once");
        Print("crashes", runs.CrashLine());
        Print("log", $"{session.Log.Warnings} warnings, {session.Log.Errors} errors");
        foreach (var line in session.Log.FirstErrors)
        {
            Console.WriteLine("  error: " + line);
        }

        if (sampler is not null)
        {
            foreach (var (type, samples) in sampler.Top(15))
            {
                Console.WriteLine($"  allocation samples {samples,5}  {type}");
            }
        }

        return session.Log.Errors == 0 ? 0 : 1;
    }

    internal static void Print(string what, string value) => Console.WriteLine($"{what,-40} {value}");

    internal static string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms";

    internal static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB";
}
