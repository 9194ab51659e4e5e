using System.Runtime.InteropServices;

namespace StreetBlaze.Bench;

/// <summary>
/// The processor time the calling thread has used, in stopwatch ticks: unlike the wall clock it
/// does not run while the thread waits for a core, so frames timed with it tell the game's own
/// work apart from a busy machine's. Zero where the system cannot say (off Linux).
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static bool Available { get; } = OperatingSystem.IsLinux() && Read(out _);

    public static long Now() => Available && Read(out var ticks) ? ticks : 0;

    private static bool Read(out long ticks)
    {
        ticks = 0;
        if (clock_gettime(ThreadCpuTime, out var time) != 0)
        {
            return false;
        }

        var nanoseconds = (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
        ticks = (long)(nanoseconds * (System.Diagnostics.Stopwatch.Frequency / 1e9));
        return true;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
