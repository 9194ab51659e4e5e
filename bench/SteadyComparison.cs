using System.Globalization;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase set beside its physics alone, both measured with the process's code compiled
/// optimised and at nearly the same moments: a few rounds, each a warm replay of the chase
/// (<see cref="WarmChase"/>) and then the floor through it (<see cref="FloorSamples"/>). A shared
/// machine slows some moments of some rounds. The same work is measured in every round, so for
/// each piece of it, an eighth of the chase on one side and the sample of the floor taken in that
/// eighth on the other, the least disturbed figure, the lowest over the rounds, is kept.
/// </summary>
internal static class SteadyComparison
{
    public const int Rounds = 5;

    /// <summary>The chase and its floor from the lowest figure of each piece over the rounds; Matched counts the rounds whose replays all reached the chase's state.</summary>
    public static Result Run(int seed, string map, float crashEvery, bool fileStore, int warmUpFrames, int frames, ulong chaseFingerprint, IReadOnlyList<int> sampleFrames, IReadOnlyList<ulong> sampleFingerprints)
    {
        var pieces = sampleFrames.Count;
        var seconds = (frames - warmUpFrames) / 60.0;
        var chaseTicks = Filled(pieces, long.MaxValue);
        var chaseCpu = Filled(pieces, long.MaxValue);
        var floors = new FloorRun?[pieces];
        var atEnd = (Ms: double.MaxValue, Cpu: double.MaxValue);
        FloorRun lastAtEnd = default;
        var matchedRounds = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var chase = WarmChase.Run(seed, map, crashEvery, fileStore, warmUpFrames, frames, chaseFingerprint, pieces);
            var (through, matched, bySample) = FloorSamples.Run(seed, map, crashEvery, fileStore, sampleFrames, sampleFingerprints, describe: round == 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1}: chase without autopilot {WarmChase.Result.MsPerGameSecond(chase.Ticks, seconds),6:0.000} ms per game second ({WarmChase.Result.MsPerGameSecond(chase.CpuTicks, seconds):0.000} processor); physics alone at the end {chase.AtEnd.MsPerGameSecond,6:0.000} ({chase.AtEnd.CpuMsPerGameSecond:0.000}), through the chase {through.MsPerGameSecond,6:0.000} ({through.CpuMsPerGameSecond:0.000}, {matched} of {sampleFrames.Count} replays)"));
            if (!chase.Matched)
            {
                continue;
            }

            matchedRounds += matched == pieces ? 1 : 0;
            for (var k = 0; k < pieces; k++)
            {
                chaseTicks[k] = Math.Min(chaseTicks[k], chase.Ticks[k]);
                chaseCpu[k] = Math.Min(chaseCpu[k], chase.CpuTicks[k]);
                if (bySample[k] is { } sample && (floors[k] is not { } kept || sample.MsPerGameSecond < kept.MsPerGameSecond))
                {
                    floors[k] = sample;
                }
            }

            atEnd = (Math.Min(atEnd.Ms, chase.AtEnd.MsPerGameSecond), Math.Min(atEnd.Cpu, chase.AtEnd.CpuMsPerGameSecond));
            lastAtEnd = chase.AtEnd;
        }

        if (chaseTicks[0] == long.MaxValue)
        {
            return default;
        }

        var sampled = new List<FloorRun>();
        foreach (var floor in floors)
        {
            if (floor is { } run)
            {
                sampled.Add(run);
            }
        }

        return new Result(
            WarmChase.Result.MsPerGameSecond(chaseTicks, seconds),
            WarmChase.Result.MsPerGameSecond(chaseCpu, seconds),
            lastAtEnd with { MsPerGameSecond = atEnd.Ms, CpuMsPerGameSecond = atEnd.Cpu },
            FloorRun.Mean(sampled),
            matchedRounds);
    }

    private static long[] Filled(int count, long value)
    {
        var values = new long[count];
        Array.Fill(values, value);
        return values;
    }

    /// <summary>
    /// The warm chase's update per game second without the autopilot (wall, processor), the physics
    /// alone at its end (the lowest over the rounds) and through it (the mean of the samples' lowest),
    /// and how many rounds matched the chase in full.
    /// </summary>
    internal readonly record struct Result(double ChaseMs, double ChaseCpuMs, FloorRun AtEnd, FloorRun Through, int Matched)
    {
        public double AtEndRatio => AtEnd.MsPerGameSecond / Math.Max(1e-9, ChaseMs);

        public double AtEndCpuRatio => AtEnd.CpuMsPerGameSecond / Math.Max(1e-9, ChaseCpuMs);

        public double ThroughRatio => Through.MsPerGameSecond / Math.Max(1e-9, ChaseMs);

        public double ThroughCpuRatio => Through.CpuMsPerGameSecond / Math.Max(1e-9, ChaseCpuMs);
    }
}
