using System.Globalization;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase set beside its physics alone, both measured with the process's code compiled
/// optimised and at nearly the same moments: a few rounds, each a warm replay of the chase
/// (<see cref="WarmChase"/>) and then the floor through it (<see cref="FloorSamples"/>). A shared
/// machine slows some rounds; the least disturbed figure of each side, the lowest, is kept.
/// </summary>
internal static class SteadyComparison
{
    public const int Rounds = 3;

    /// <summary>The lowest of each figure over the rounds; Matched counts the rounds whose replays all reached the chase's state.</summary>
    public static Result Run(int seed, string map, float crashEvery, bool fileStore, int warmUpFrames, int frames, ulong chaseFingerprint, IReadOnlyList<int> sampleFrames, IReadOnlyList<ulong> sampleFingerprints)
    {
        var best = new Result(double.MaxValue, double.MaxValue, default, default, 0);
        var atEndBest = (Ms: double.MaxValue, Cpu: double.MaxValue);
        var throughBest = (Ms: double.MaxValue, Cpu: double.MaxValue);
        for (var round = 0; round < Rounds; round++)
        {
            var chase = WarmChase.Run(seed, map, crashEvery, fileStore, warmUpFrames, frames, chaseFingerprint);
            var (through, matched) = FloorSamples.Run(seed, map, crashEvery, fileStore, sampleFrames, sampleFingerprints, describe: round == 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1}: chase without autopilot {chase.Ms,6:0.000} ms per game second ({chase.CpuMs:0.000} processor); physics alone at the end {chase.AtEnd.MsPerGameSecond,6:0.000} ({chase.AtEnd.CpuMsPerGameSecond:0.000}), through the chase {through.MsPerGameSecond,6:0.000} ({through.CpuMsPerGameSecond:0.000}, {matched} of {sampleFrames.Count} replays)"));
            if (!chase.Matched || matched == 0)
            {
                continue;
            }

            best = best with
            {
                ChaseMs = Math.Min(best.ChaseMs, chase.Ms),
                ChaseCpuMs = Math.Min(best.ChaseCpuMs, chase.CpuMs),
                AtEnd = chase.AtEnd,
                Through = through,
                Matched = best.Matched + (matched == sampleFrames.Count ? 1 : 0),
            };
            atEndBest = (Math.Min(atEndBest.Ms, chase.AtEnd.MsPerGameSecond), Math.Min(atEndBest.Cpu, chase.AtEnd.CpuMsPerGameSecond));
            throughBest = (Math.Min(throughBest.Ms, through.MsPerGameSecond), Math.Min(throughBest.Cpu, through.CpuMsPerGameSecond));
        }

        return best.ChaseMs == double.MaxValue
            ? new Result(0, 0, default, default, 0)
            : best with
            {
                AtEnd = best.AtEnd with { MsPerGameSecond = atEndBest.Ms, CpuMsPerGameSecond = atEndBest.Cpu },
                Through = best.Through with { MsPerGameSecond = throughBest.Ms, CpuMsPerGameSecond = throughBest.Cpu },
            };
    }

    /// <summary>
    /// The warm chase's update per game second without the autopilot (wall, processor), the physics
    /// alone at its end and through it (the load of the last round, the lowest times of all), and
    /// how many rounds matched the chase in full.
    /// </summary>
    internal readonly record struct Result(double ChaseMs, double ChaseCpuMs, FloorRun AtEnd, FloorRun Through, int Matched)
    {
        public double AtEndRatio => AtEnd.MsPerGameSecond / Math.Max(1e-9, ChaseMs);

        public double AtEndCpuRatio => AtEnd.CpuMsPerGameSecond / Math.Max(1e-9, ChaseCpuMs);

        public double ThroughRatio => Through.MsPerGameSecond / Math.Max(1e-9, ChaseMs);

        public double ThroughCpuRatio => Through.CpuMsPerGameSecond / Math.Max(1e-9, ChaseCpuMs);
    }
}
