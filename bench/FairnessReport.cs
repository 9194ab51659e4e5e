/*
 * Turns the collected runs into a table on the console, with a row per camera and map that has
 * runs and a last row over all of them. Print selects the runs of a row, sorts their survival
 * times for Quantile and counts the early ends, and Causes adds what ended them. Where police
 * ended runs, a second line counts through Sides where the rammer was at the hit and from which
 * side it had joined.
 */
using System.Globalization;
using StreetBlaze.Game.Race;

namespace StreetBlaze.Bench;

/// <summary>The fairness figures per map and camera: survival quartiles, early ends, and what ended the runs.</summary>
internal static class FairnessReport
{
    /// <summary>
    /// Indexed by JoinedSide, where 0 stands for no known side; Print clamps the index to 0 to 4,
    /// so an unexpected number cannot break the report.
    /// </summary>
    private static readonly string[] SideNames = ["?", "behind", "ahead", "left", "right"];

    public static void Print(List<FairnessRun> runs, string[] maps, string[] cameras, float earlySeconds)
    {
        Console.WriteLine($"{"map",-10} {"camera",-6} {"runs",4} {"q1",7} {"median",7} {"q3",7} {"<" + earlySeconds.ToString("0", CultureInfo.InvariantCulture) + " s",7}   ended by");
        foreach (var camera in cameras)
        {
            foreach (var map in maps)
            {
                var group = runs.FindAll(r => r.Map == map && r.Camera == camera);
                if (group.Count == 0)
                {
                    continue;
                }

                // Capped runs count here with the cap as their survival time, so a quartile equal
                // to the cap means that those cars lasted at least that long.
                var seconds = group.ConvertAll(r => r.Seconds);
                seconds.Sort();
                // Capped runs are left out, since with a cap below the early limit they would all
                // look like early crashes.
                var early = group.Count(r => !r.Capped && r.Seconds < earlySeconds);
                Console.WriteLine($"{map,-10} {camera,-6} {group.Count,4} {S(Quantile(seconds, 0.25f)),7} {S(Quantile(seconds, 0.5f)),7} {S(Quantile(seconds, 0.75f)),7} {Percent(early, group.Count),7}   {Causes(group)}");
                var police = group.FindAll(r => r.Cause == CrashCause.Police);
                if (police.Count > 0)
                {
                    Console.WriteLine($"{string.Empty,-44}police hit from {Sides(police, r => Where(r))}; had joined {Sides(police, r => SideNames[Math.Clamp(r.JoinedSide, 0, 4)])}");
                }
            }
        }

        // Quartiles are taken again over all runs, not averaged from the rows, so a row with more
        // runs weighs more.
        var all = runs.ConvertAll(r => r.Seconds);
        all.Sort();
        var earlyAll = runs.Count(r => !r.Capped && r.Seconds < earlySeconds);
        Console.WriteLine($"{"all",-10} {"all",-6} {runs.Count,4} {S(Quantile(all, 0.25f)),7} {S(Quantile(all, 0.5f)),7} {S(Quantile(all, 0.75f)),7} {Percent(earlyAll, runs.Count),7}   {Causes(runs)}");
    }

    /// <summary>Where the rammer was in the player car's frame at the hit: ahead, behind, left or right (by the nearest quarter).</summary>
    private static string Where(FairnessRun run)
    {
        // With X before Z the angle is 0 straight ahead and grows to the right: an offset of X 3,
        // Z 1 gives about 72 degrees, "right", and X 0, Z -4 gives 180, "behind".
        var angle = MathF.Atan2(run.OffsetX, run.OffsetZ) * (180f / MathF.PI);
        return MathF.Abs(angle) <= 45f ? "ahead" : MathF.Abs(angle) >= 135f ? "behind" : angle > 0f ? "right" : "left";
    }

    private static string Causes(List<FairnessRun> group) =>
        $"police {Count(group, CrashCause.Police)}, obstacle {Count(group, CrashCause.Obstacle)}, border {Count(group, CrashCause.Border)}, water {Count(group, CrashCause.Water)}, cap {group.Count(r => r.Capped)}";

    private static int Count(List<FairnessRun> group, CrashCause cause) => group.Count(r => r.Cause == cause);

    private static string Sides(List<FairnessRun> group, Func<FairnessRun, string> side)
    {
        // Sorted by ordinal key, so the sides appear in the same order on each line, whichever run
        // came first.
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var run in group)
        {
            var key = side(run);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}"));
    }

    /// <summary>The quantile of sorted values by linear interpolation between neighbours.</summary>
    internal static float Quantile(List<float> sorted, float q)
    {
        if (sorted.Count == 0)
        {
            return 0f;
        }

        // For 10, 20, 40, 80 and q 0.25 the position is 0.75, giving 10 + 10 * 0.75 = 17.5. The
        // upper neighbour is held at the last index, which q = 1 or a single value would otherwise
        // pass.
        var at = q * (sorted.Count - 1);
        var low = (int)MathF.Floor(at);
        var high = Math.Min(low + 1, sorted.Count - 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }

    private static string S(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The divisor is at least 1, so an empty list of runs prints 0 % instead of NaN.
    /// </summary>
    private static string Percent(int part, int whole) => (100.0 * part / Math.Max(1, whole)).ToString("0", CultureInfo.InvariantCulture) + " %";
}
