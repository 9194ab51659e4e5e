using System.Globalization;

namespace StreetBlaze.Bench;

/// <summary>
/// The floor taken through the chase instead of at its end alone. The chase's scene changes as it
/// goes (police come and go, wrecks lie about for a while), so its last moment may hold more or
/// fewer cars than the chase had on average. Here the same chase is played again in the same
/// process, with the same seed, up to each of a few moments spread evenly over the measured time;
/// there every game component is switched off and the world is stepped alone for a few game
/// seconds. A replay that does not reach the chase's own state (its fingerprint at
/// that frame) is reported, not used.
/// </summary>
internal static class FloorSamples
{
    public const int Count = 8;

    /// <summary>Game seconds each sample steps the world alone.</summary>
    public const float SampleSeconds = 5f;

    /// <summary>The frames after which the samples are taken: the middles of equal parts of the frames from <paramref name="first"/> to <paramref name="frames"/>.</summary>
    public static int[] Frames(int first, int frames)
    {
        var at = new int[Count];
        for (var k = 0; k < Count; k++)
        {
            at[k] = first + (int)((frames - first) * (k + 0.5) / Count);
        }

        return at;
    }

    /// <summary>Replays the chase to each frame and steps its physics alone there; the mean of the samples, how many replays matched the chase, and each sample (none where its replay did not match). With <paramref name="describe"/> each sample is printed.</summary>
    public static (FloorRun Mean, int Matched, FloorRun?[] BySample) Run(int seed, string map, float crashEvery, bool fileStore, IReadOnlyList<int> frames, IReadOnlyList<ulong> fingerprints, bool describe = true)
    {
        var runs = new List<FloorRun>();
        var bySample = new FloorRun?[frames.Count];
        for (var k = 0; k < frames.Count; k++)
        {
            using var session = ChaseSession.Start(seed, map, fileStore);
            var fingerprint = new ChaseFingerprint();
            for (var frame = 0; frame < frames[k]; frame++)
            {
                session.Host.Step();
                fingerprint.Add(session.Engine);
                session.BetweenFrames(crashEvery);
            }

            if (fingerprint.Value != fingerprints[k])
            {
                Console.WriteLine($"  the replay to frame {frames[k]} did not reach the chase's state (fingerprint {fingerprint.Value:x16}, the chase {fingerprints[k]:x16}): left out");
                continue;
            }

            // The replay's garbage is collected before, not during, the timed loop.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var run = PhysicsFloor.Run(session.Engine, SampleSeconds);
            runs.Add(run);
            bySample[k] = run;
            if (!describe)
            {
                continue;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  at {frames[k] / 60.0,5:0.0} s: {run.MsPerGameSecond,6:0.000} ms per game second ({run.CpuMsPerGameSecond:0.000} processor), {run.Cars} cars, {run.BodiesPerStep:0.00} moving bodies, {run.ContactsPerStep:0.00} touching body pairs, {run.PairTestsPerStep:0.00} pair tests per step"));
        }

        return (FloorRun.Mean(runs), runs.Count, bySample);
    }
}
