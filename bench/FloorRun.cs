namespace StreetBlaze.Bench;

/// <summary>
/// One physics-only loop: milliseconds of physics per game second (wall time, and the main
/// thread's processor time, which a busy machine does not lengthen), the cars its driver kept at
/// speed, and what its steps held on average (moving bodies, touching body pairs, pair tests of
/// the narrow phase), so that it can be set beside the chase it stands for.
/// </summary>
internal readonly record struct FloorRun(double MsPerGameSecond, double CpuMsPerGameSecond, int Cars, double BodiesPerStep, double ContactsPerStep, double PairTestsPerStep)
{
    /// <summary>The mean of several loops of equal game time.</summary>
    public static FloorRun Mean(IReadOnlyList<FloorRun> runs)
    {
        if (runs.Count == 0)
        {
            return default;
        }

        double ms = 0, cpu = 0, cars = 0, bodies = 0, contacts = 0, tests = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            ms += runs[i].MsPerGameSecond;
            cpu += runs[i].CpuMsPerGameSecond;
            cars += runs[i].Cars;
            bodies += runs[i].BodiesPerStep;
            contacts += runs[i].ContactsPerStep;
            tests += runs[i].PairTestsPerStep;
        }

        return new FloorRun(ms / runs.Count, cpu / runs.Count, (int)Math.Round(cars / runs.Count), bodies / runs.Count, contacts / runs.Count, tests / runs.Count);
    }
}
