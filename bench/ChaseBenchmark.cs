/*
 * Plays a seeded chase on each map frame by frame and reports what its updates cost. Run calls
 * RunMap per map, which steps a ChaseSession in a loop, reads the clocks and counters around each
 * step, and files the differences as totals, maxima and FrameNotes. Figures other than the
 * whole-run ones start after the warm-up. When the loop ends, RunMap prints the report, hands the
 * fingerprints it took on the way to SteadyComparison for the replays, and adds one line to the
 * summary that Run prints last.
 */
using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Bench;

/// <summary>
/// The headless chase on each race map: 120 s of game time at 1/60 s frames with the autopilot
/// and the police routine; a crash is continued or skipped and a game over restarted, so the chase
/// goes on. Only the frames' own update is timed, not the benchmark's looking on. Prints game
/// seconds per second of update, the mean, 99th-percentile and longest update of a frame, the ten
/// longest frames after a 10 s warm-up with what happened in them, the autopilot's share, bytes
/// allocated per frame after the warm-up, the managed heap at the end, and a fingerprint of the
/// chase (equal for equal chases). Then the same chase, replayed warm, is set beside the same
/// scene's physics stepped alone, at its end and at moments through it (<see cref="SteadyComparison"/>),
/// with what the steps held and the ratios.
/// </summary>
internal static class ChaseBenchmark
{
    public const float GameSeconds = 120f;

    /// <summary>
    /// Must stay shorter than GameSeconds: RunMap divides by the frames between the two, here 7200
    /// - 600 = 6600, or 110 s.
    /// </summary>
    public const float WarmUpSeconds = 10f;

    private const int WorstKept = 10;

    // A frame that spent this long compiling code run for the first time pays a one-off cost of the process, not of the game.
    private const double CompilingMs = 0.5;

    // How long the runtime may take to hand over its last compile events.
    private const int CompileEventsDelayMs = 1500;

    /// <summary>Runs the chase on each map; with <paramref name="crashEvery"/> above 0 the player's car is wrecked after that many seconds of each drive.</summary>
    public static int Run(int seed, bool sampleAllocations, float crashEvery, IReadOnlyList<string> maps, bool fileStore = false, bool hookCosts = false, bool listCompiles = false)
    {
        var status = 0;
        var summary = new List<string>();
        foreach (var map in maps)
        {
            // A failing map does not stop the ones after it, and the bits are or-ed, so one map
            // with status 1 makes the whole run return 1.
            status |= RunMap(seed, sampleAllocations, crashEvery, map, summary, fileStore, hookCosts, listCompiles);
            Console.WriteLine();
        }

        // These columns stand in the same order as the values RunMap puts in its summary line, so
        // a column added or moved in one has to follow in the other.
        Console.WriteLine($"{"map",-10} {"mean ms",8} {"p99 ms",8} {"max ms",8} {"worst after 10 s",17} {"no loads",9} {"cpu",7} {"no jit",7} {"-pilot",7} {"/ median",9} {"autopilot",10} {"chase, warm",15} {"floor at end, ratio, cpu",22} {"through, ratio, cpu",25}  fingerprint");
        foreach (var line in summary)
        {
            Console.WriteLine(line);
        }

        Console.WriteLine("(worst after 10 s: the longest single frame update after the warm-up; no loads: the same leaving out scene loads and the first 3 s of a run; cpu: that in the main thread's processor time, which a busy machine does not lengthen; no jit: that leaving out frames that compiled code run for the first time; -pilot: the cpu figure less the autopilot's own time; / median: it over the median frame's processor time; chase: update without the autopilot per game second, in this first chase of the map and in a warm replay once the process's code is compiled optimised; floor: physics alone per game second, at the chase's end and sampled through it by replays; ratio: that / the warm chase; cpu: the same ratio in the main thread's processor time)");
        return status;
    }

    private static int RunMap(int seed, bool sampleAllocations, float crashEvery, string map, List<string> summary, bool fileStore, bool hookCosts, bool listCompiles)
    {
        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        using var session = ChaseSession.Start(seed, map, fileStore);
        var autopilot = new HookClock<Autopilot>();
        var costs = hookCosts ? new HookCosts(autopilot) : null;
        // The scheduler holds one listener. With hook costs on, HookCosts takes the place and is
        // given the autopilot's clock, because the loop below reads autopilot.Ticks and CpuTicks
        // in both cases.
        session.Engine.Scheduler.HookListener = costs ?? (IHookListener)autopilot;
        var counters = session.Engine.PhysicsCounters;
        var fingerprint = new ChaseFingerprint();
        var worst = new WorstFrames(WorstKept);
        long worstOutsideRunStarts = 0;
        long worstCpuOutsideRunStarts = 0;
        long worstCpuSteady = 0;
        long worstCpuWithoutAutopilot = 0;
        FrameNote longestWall = default;
        long autopilotAfterWarmUp = 0;
        long autopilotCpuAfterWarmUp = 0;
        var frames = (int)MathF.Round(GameSeconds * 60f);
        var warmUpFrames = (int)MathF.Round(WarmUpSeconds * 60f);
        var times = new FrameTimes(frames);
        // Filled only after the warm-up, unlike times, which gets every frame. Its median and
        // total therefore cover the measured frames as they are, but its entry 0 is frame 600, so
        // the two must not be read with the same index.
        var cpuTimes = new FrameTimes(frames);
        var watch = new ChaseWatch();
        var tally = new EventTally();
        // Only a starting value: it is replaced after each frame, and the first comparison, at
        // frame 600, is with the state left by frame 599.
        var lastEvents = session.Events(0);
        long allocated = 0;
        var allocatingFrames = 0;
        long worstFrameBytes = 0;
        long eventBytes = 0;
        var eventFrames = 0;
        var sampleFrames = FloorSamples.Frames(warmUpFrames, frames);
        var sampleFingerprints = new List<ulong>();
        (long Steps, long Bodies, long Contacts, long Tests) loadAtWarmUp = default;
        using var jitWatch = listCompiles ? new JitWatch() : null;
        // One entry more than there are frames: each frame's start overwrites the end noted by the
        // frame before, and the last entry keeps the end of the last step, which closes the range
        // PrintCompiles searches.
        var frameStarts = listCompiles ? new DateTime[frames + 1] : [];
        for (var frame = 0; frame < frames; frame++)
        {
            if (listCompiles)
            {
                frameStarts[frame] = DateTime.UtcNow;
            }

            // Read after the previous turn's BetweenFrames, so what that call changed is already
            // in the "before" shape and does not by itself make this an event frame.
            var shapeBefore = watch.Shape(session.Engine);
            // The counters are running totals, so each frame's share is the reading after the step
            // less the one kept here.
            var (steps, rays, bodies, shapes) = (counters.Steps, counters.Raycasts, counters.BodiesMoved, counters.ShapesMoved);
            // Generation 0 is part of every collection, so this count rises for collections of the
            // older generations too.
            var collections = GC.CollectionCount(0);
            var autopilotBefore = autopilot.Ticks;
            var autopilotCpuBefore = autopilot.CpuTicks;
            watch.NoteTiles();
            // From here the readings are nested: bytes, compile time, processor time and,
            // innermost, the stopwatch. After the step the stopwatch is read first, then processor
            // time, then bytes, so the wall time holds as little as possible besides Step.
            // Observing code put between these lines would be charged to the game.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var cpuStart = ThreadClock.Now();
            var start = Stopwatch.GetTimestamp();
            session.Host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            if (listCompiles)
            {
                frameStarts[frame + 1] = DateTime.UtcNow;
            }

            var cpu = ThreadClock.Now() - cpuStart;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Added from the first frame on, warm-up included. The hash depends on every frame
            // before it, so a replay has to add the same frames in the same order to arrive at the
            // same value.
            fingerprint.Add(session.Engine);
            var shapeAfter = watch.Shape(session.Engine);
            var eventFrame = shapeAfter != shapeBefore || session.StartingRun;
            var eventsAfter = session.Events(shapeAfter.Police);
            times.Add(ticks);
            if (frame == warmUpFrames)
            {
                sampler?.Start();
            }

            // Taken after frame 599, the last of the warm-up, as the base that the per-step
            // physics loads at the end are counted from.
            if (frame + 1 == warmUpFrames)
            {
                loadAtWarmUp = (counters.Steps, counters.MovingBodySteps, counters.ContactPairSteps, counters.PairTests);
            }

            // The number of fingerprints taken so far is also the index of the next moment to wait
            // for, so sampleFrames has to be in rising order. A moment is a count of frames done:
            // 1200 is met after the step of frame 1199. The two lists match index by index when
            // they go to SteadyComparison.
            if (sampleFingerprints.Count < sampleFrames.Length && frame + 1 == sampleFrames[sampleFingerprints.Count])
            {
                sampleFingerprints.Add(fingerprint.Value);
            }

            if (costs is not null)
            {
                // Set after the step, so it applies to the next frame: frame 599 gives 600 >= 600,
                // and frame 600 is the first one with counting on, as for the other measured
                // figures.
                costs.Counting = frame + 1 >= warmUpFrames;
            }

            if (frame >= warmUpFrames)
            {
                // Null marks an ordinary frame. The kind comes from comparing with the state after
                // the previous step, so a change made by BetweenFrames in the meantime is part of
                // the difference.
                var kind = eventFrame ? eventsAfter.KindSince(lastEvents, session.StartingRun) : (EventKind?)null;
                var autopilotTicks = autopilot.Ticks - autopilotBefore;
                var autopilotCpu = autopilot.CpuTicks - autopilotCpuBefore;
                autopilotAfterWarmUp += autopilotTicks;
                autopilotCpuAfterWarmUp += autopilotCpu;
                var note = new FrameNote(
                    frame,
                    session.Engine.Clock.Time,
                    ticks,
                    cpu,
                    autopilotTicks,
                    (int)(counters.Steps - steps),
                    (int)(counters.Raycasts - rays),
                    (int)(counters.BodiesMoved - bodies),
                    (int)(counters.ShapesMoved - shapes),
                    watch.TilesJumped(),
                    GC.CollectionCount(0) - collections,
                    (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds,
                    kind);
                worst.Add(note);
                cpuTimes.Add(cpu);
                // An ordinary frame has a null kind and passes this test too; only run starts are
                // held out of these maxima.
                if (kind != EventKind.RunStart)
                {
                    // Starts with zero ticks, so the first frame to get here replaces it; on a tie
                    // the earlier frame stays. Run starts never reach it, so it can be shorter
                    // than the longest frame of times.
                    longestWall = note.Ticks > longestWall.Ticks ? note : longestWall;
                    worstOutsideRunStarts = Math.Max(worstOutsideRunStarts, ticks);
                    worstCpuOutsideRunStarts = Math.Max(worstCpuOutsideRunStarts, cpu);
                    // A frame with 0.6 ms of compiling leaves this maximum as it was, though it
                    // may still raise the one above.
                    worstCpuSteady = note.JitMs >= CompilingMs ? worstCpuSteady : Math.Max(worstCpuSteady, cpu);
                    // The difference is taken frame by frame, so the maximum may come from another
                    // frame than the costliest. With 5 ms of which 3 are the autopilot's, and 4 ms
                    // of which 0.5 are, the result is 3.5 ms, from the second.
                    worstCpuWithoutAutopilot = Math.Max(worstCpuWithoutAutopilot, cpu - autopilotCpu);
                }

                allocated += bytes;
                if (kind is { } happened)
                {
                    eventFrames++;
                    eventBytes += bytes;
                    tally.Add(happened, session.Engine.Clock.Time, bytes, ticks);
                }
                else if (eventsAfter.ScoreChangedSince(lastEvents))
                {
                    // Score label changes are tallied only in ordinary frames, and their bytes
                    // stay in the steady figure, as they are not added to eventBytes.
                    tally.AddHud(bytes);
                }

                allocatingFrames += bytes > 0 && !eventFrame ? 1 : 0;
                // The counter was raised just above, so this lists the first 40 ordinary frames
                // that allocated and then falls silent, while the count itself goes on.
                if (bytes > 0 && sampler is not null && allocatingFrames <= 40 && !eventFrame)
                {
                    Console.WriteLine($"  frame at {session.Engine.Clock.Time:0.00} s allocated {bytes} B");
                }

                worstFrameBytes = eventFrame ? worstFrameBytes : Math.Max(worstFrameBytes, bytes);
            }

            // Kept before BetweenFrames runs, so that the next frame's kind can show a wreck or
            // restart brought about there.
            lastEvents = eventsAfter;
            session.BetweenFrames(crashEvery);
        }

        session.Engine.Scheduler.HookListener = null;
        var measured = frames - warmUpFrames;
        Print("scene", $"{map} (seed {seed})" + (crashEvery > 0f ? ", the player's car wrecked after every " + crashEvery.ToString("0.#", CultureInfo.InvariantCulture) + " s of driving" : string.Empty));
        Print("saved state", session.StoreDescription);
        var frameSeconds = frames / 60.0;
        Print("frames", $"{frames} of 1/60 s ({frameSeconds:0} s; the game clock ran {session.Engine.Clock.Time:0.0} s, stopped while adverts showed)");
        // Nominal time over update time: 120 s of frames that took 1200 ms to update give 100.0.
        // Adverts stop the game clock but not this count.
        Print("game seconds per second of update", (frameSeconds / (times.TotalMs() / 1000.0)).ToString("0.0", CultureInfo.InvariantCulture) + " (the frames' own update; the benchmark's looking on left out)");
        Print("frame update mean", Ms(times.MeanMs()));
        Print("frame update p99", Ms(times.PercentileMs(99)));
        Print("frame update max", Ms(times.MaxMs()) + " (the whole run, first frames included)");
        var worstAfterWarmUp = times.MaxAfter(warmUpFrames);
        Print("longest frame after 10 s", Ms(worstAfterWarmUp) + $"; {Ms(FrameTimes.Ms(worstOutsideRunStarts))} leaving out scene loads and the first 3 s of a run");
        Print("  in processor time", $"{Ms(FrameTimes.Ms(worstCpuOutsideRunStarts))} leaving out scene loads and run starts; the median frame {Ms(cpuTimes.PercentileMs(50))} (the main thread's own time: a busy machine does not lengthen it)");
        Print("  and leaving out first-run compiling", $"{Ms(FrameTimes.Ms(worstCpuSteady))} (frames that spent {CompilingMs:0.0} ms or more compiling code run for the first time left out too)");
        Print("  the game alone", $"{Ms(FrameTimes.Ms(worstCpuWithoutAutopilot))} (processor time leaving out run starts and the autopilot's own time, the player's bot; compiling kept)");
        Print(ThreadClock.Available ? "costliest frames after 10 s, by processor time" : "longest frames after 10 s", string.Empty);
        foreach (var note in worst.Frames)
        {
            Console.WriteLine("  " + note.Describe());
        }

        // A frame long in wall time but short in processor time waited: for the machine, a lock or a collection.
        Print("longest frame after 10 s in wall time", string.Empty);
        Console.WriteLine("  " + longestWall.Describe());

        if (jitWatch is not null)
        {
            PrintCompiles(jitWatch, frameStarts, warmUpFrames, frames);
        }

        var measuredSeconds = measured / 60.0;
        // Summed from frame 600 on, the same frames the autopilot's total covers, so the two can
        // be subtracted. With 990 ms of update and 110 ms of autopilot over 110 s, the game takes
        // 8 ms per game second.
        var updateMs = FrameTimes.Ms(SumAfter(times, warmUpFrames));
        var autopilotMs = FrameTimes.Ms(autopilotAfterWarmUp);
        var gameMsPerSecond = (updateMs - autopilotMs) / measuredSeconds;
        Print("autopilot", $"{Ms(autopilotMs / measured)} a frame, {autopilotMs / Math.Max(1e-9, updateMs) * 100:0.0} % of the update after 10 s");
        // No slice is needed here, since cpuTimes holds measured frames only.
        var gameCpuMsPerSecond = (cpuTimes.TotalMs() - FrameTimes.Ms(autopilotCpuAfterWarmUp)) / measuredSeconds;
        Print("chase update without the autopilot", Ms(gameMsPerSecond) + $" per game second; {Ms(gameCpuMsPerSecond)} in processor time (the first chase of this map in the process)");
        costs?.Print(measuredSeconds);
        var chaseFingerprint = fingerprint.Value;
        Print("bytes allocated per frame after 10 s", ((double)allocated / measured).ToString("0.##", CultureInfo.InvariantCulture)
            + $" ({allocated} B in {measured} frames)");
        // eventFrames counts after the warm-up only, so it can be taken from measured. Should
        // every frame have been an event frame, the division below uses 1 instead of 0.
        var steadyFrames = measured - eventFrames;
        Print("  in steady chase frames", ((double)(allocated - eventBytes) / Math.Max(1, steadyFrames)).ToString("0.##", CultureInfo.InvariantCulture)
            + $" ({allocated - eventBytes} B in {steadyFrames} frames that spawn, remove, show or hide nothing and start no run; {allocatingFrames} of them allocated, the worst {worstFrameBytes} B)");
        Print("  in event frames", $"{eventBytes} B in {eventFrames} frames (scene loads and the first 3 s of a run, police arrivals, hits, wrecks, explosions, adverts)");
        tally.Print();
        // The order matters: the first figure is read before the second forces a full collection,
        // which would otherwise have shrunk both.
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

        // At least 1, so that a chase without physics steps after the warm-up prints zero loads
        // instead of dividing by zero.
        var chaseSteps = Math.Max(1, counters.Steps - loadAtWarmUp.Steps);
        Print("chase physics, per step after 10 s", Load((double)(counters.MovingBodySteps - loadAtWarmUp.Bodies) / chaseSteps, (double)(counters.ContactPairSteps - loadAtWarmUp.Contacts) / chaseSteps, (double)(counters.PairTests - loadAtWarmUp.Tests) / chaseSteps));
        Print("the chase again, warm, and physics alone", $"{SteadyComparison.Rounds} rounds; of each eighth of the chase and of each sample the lowest kept; through the chase: {FloorSamples.Count} replays to moments of it, {FloorSamples.SampleSeconds:0} s of physics alone each, every game component off, the cars kept at speed");
        // Gets the same seed, map, crash interval and store choice as the chase above, which a
        // replay needs to go the same way, and the fingerprints that tell whether it did.
        var steady = SteadyComparison.Run(seed, map, crashEvery, fileStore, warmUpFrames, frames, chaseFingerprint, sampleFrames, sampleFingerprints);
        Print("warm chase without the autopilot", Ms(steady.ChaseMs) + $" per game second; {Ms(steady.ChaseCpuMs)} in processor time ({steady.Matched} of {SteadyComparison.Rounds} rounds reached the chase's state in every replay)");
        Print("physics alone at the end", $"{Ms(steady.AtEnd.MsPerGameSecond)} per game second, {Ms(steady.AtEnd.CpuMsPerGameSecond)} in processor time ({steady.AtEnd.Cars} cars); per step {Load(steady.AtEnd.BodiesPerStep, steady.AtEnd.ContactsPerStep, steady.AtEnd.PairTestsPerStep)}");
        Print("  / warm chase without autopilot", Ratios(steady.AtEndRatio, steady.AtEndCpuRatio));
        Print("physics alone through the chase", $"{Ms(steady.Through.MsPerGameSecond)} per game second, {Ms(steady.Through.CpuMsPerGameSecond)} in processor time ({steady.Through.Cars} cars on average); per step {Load(steady.Through.BodiesPerStep, steady.Through.ContactsPerStep, steady.Through.PairTestsPerStep)}");
        Print("  / warm chase without autopilot", Ratios(steady.ThroughRatio, steady.ThroughCpuRatio));
        Print("fingerprint", chaseFingerprint.ToString("x16", CultureInfo.InvariantCulture));
        summary.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"{map,-10} {times.MeanMs(),8:0.000} {times.PercentileMs(99),8:0.000} {times.MaxMs(),8:0.000} {worstAfterWarmUp,17:0.000} {FrameTimes.Ms(worstOutsideRunStarts),9:0.000} {FrameTimes.Ms(worstCpuOutsideRunStarts),7:0.000} {FrameTimes.Ms(worstCpuSteady),7:0.000} {FrameTimes.Ms(worstCpuWithoutAutopilot),7:0.000} {FrameTimes.Ms(worstCpuSteady) / Math.Max(1e-9, cpuTimes.PercentileMs(50)),9:0.0} {autopilotMs / Math.Max(1e-9, updateMs) * 100,9:0.0}% {gameMsPerSecond,6:0.00} {steady.ChaseMs,5:0.00} ms {steady.AtEnd.MsPerGameSecond,5:0.00} ms {steady.AtEndRatio,5:0.00} {steady.AtEndCpuRatio,5:0.00} {steady.Through.MsPerGameSecond,8:0.00} ms {steady.ThroughRatio,5:0.00} {steady.ThroughCpuRatio,5:0.00}  {chaseFingerprint:x16}"));
        // Only logged errors make a map fail. Warnings, slow frames and replays that did not match
        // show in the report but leave the status at 0.
        return session.Log.Errors == 0 ? 0 : 1;
    }

    // The runtime hands its compile events over a little later: wait for the last, then file each under the frame it began in.
    private static void PrintCompiles(JitWatch watch, DateTime[] frameStarts, int firstFrame, int frames)
    {
        Thread.Sleep(CompileEventsDelayMs);
        var listed = 0;
        foreach (var (at, method) in watch.Compiled)
        {
            // A time between two starts is not found, and the complement is then the index of the
            // next start, so one less is the frame it fell in. With starts at 10.000 and 10.020, a
            // method compiled at 10.010 gives 1 - 1 = 0. Before the first start the result is -1,
            // after the last step it is frames, and the test below drops both.
            var found = Array.BinarySearch(frameStarts, 0, frames + 1, at);
            var frame = found < 0 ? ~found - 1 : found;
            if (frame >= firstFrame && frame < frames && !method.StartsWith(typeof(ChaseBenchmark).Namespace + ".", StringComparison.Ordinal))
            {
                listed++;
                // The time is counted in frames, not read from the game clock: frame 900 prints as
                // 15.00 s.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    compiled at {frame / 60.0,7:0.00} s: {method}"));
            }
        }

        Print("methods compiled after 10 s", $"{listed} on the chase's thread, the benchmark's own left out (each under the frame it began in, give or take one)");
    }

    /// <summary>
    /// Raw ticks, with first included; callers convert with FrameTimes.Ms. When first is at or past
    /// the count the sum is 0.
    /// </summary>
    private static long SumAfter(FrameTimes times, int first)
    {
        long sum = 0;
        for (var i = first; i < times.Count; i++)
        {
            sum += times[i];
        }

        return sum;
    }

    private static string Ratios(double wall, double cpu) =>
        string.Create(CultureInfo.InvariantCulture, $"{wall:0.00} (in processor time {cpu:0.00})");

    private static string Load(double bodies, double contacts, double tests) =>
        string.Create(CultureInfo.InvariantCulture, $"{bodies:0.00} moving bodies, {contacts:0.00} touching body pairs, {tests:0.00} pair tests");

    internal static void Print(string what, string value) => Console.WriteLine($"{what,-40} {value}");

    internal static string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms";

    internal static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB";
}
