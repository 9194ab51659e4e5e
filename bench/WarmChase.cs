using System.Diagnostics;
using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase played again in the same process, with the same seed, once the runtime has compiled
/// its code optimised. A headless chase plays 120 s of game in one or two seconds of wall time, so
/// the first one in a process is measured while the runtime's background compiler is still
/// replacing its quickly compiled code, which a player's game has done within its first seconds
/// of play. Here only the update of each frame after the warm-up is timed, the autopilot's own
/// time taken off, in equal pieces of the chase; and the physics alone is stepped at the replay's
/// end. A replay that does not reach the chase's fingerprint is reported, not used.
/// </summary>
internal static class WarmChase
{
    /// <summary>The frame a piece of the measured frames begins at: piece <paramref name="piece"/> of <paramref name="pieces"/> equal ones from <paramref name="first"/> to <paramref name="frames"/>.</summary>
    public static int PieceStart(int piece, int pieces, int first, int frames) => first + (int)((long)(frames - first) * piece / pieces);

    public static Result Run(int seed, string map, float crashEvery, bool fileStore, int warmUpFrames, int frames, ulong chaseFingerprint, int pieces)
    {
        using var session = ChaseSession.Start(seed, map, fileStore);
        var autopilot = new HookClock<Autopilot>();
        session.Engine.Scheduler.HookListener = autopilot;
        var fingerprint = new ChaseFingerprint();
        var ticks = new long[pieces];
        var cpu = new long[pieces];
        var piece = -1;
        var nextPiece = warmUpFrames;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == nextPiece)
            {
                piece++;
                nextPiece = piece + 1 < pieces ? PieceStart(piece + 1, pieces, warmUpFrames, frames) : frames;
            }

            var autopilotBefore = autopilot.Ticks;
            var autopilotCpuBefore = autopilot.CpuTicks;
            var cpuStart = ThreadClock.Now();
            var start = Stopwatch.GetTimestamp();
            session.Host.Step();
            if (piece >= 0)
            {
                ticks[piece] += Stopwatch.GetTimestamp() - start - (autopilot.Ticks - autopilotBefore);
                cpu[piece] += ThreadClock.Now() - cpuStart - (autopilot.CpuTicks - autopilotCpuBefore);
            }

            fingerprint.Add(session.Engine);
            session.BetweenFrames(crashEvery);
        }

        session.Engine.Scheduler.HookListener = null;
        if (fingerprint.Value != chaseFingerprint)
        {
            Console.WriteLine($"  the replay did not reach the chase's state (fingerprint {fingerprint.Value:x16}, the chase {chaseFingerprint:x16}): left out");
            return new Result(ticks, cpu, default, false);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        return new Result(ticks, cpu, PhysicsFloor.Run(session.Engine), true);
    }

    /// <summary>Stopwatch ticks of update without the autopilot in each piece (wall, processor), the floor at the end, and whether the replay matched the chase.</summary>
    internal readonly record struct Result(long[] Ticks, long[] CpuTicks, FloorRun AtEnd, bool Matched)
    {
        public static double MsPerGameSecond(long[] ticks, double seconds)
        {
            long sum = 0;
            foreach (var t in ticks)
            {
                sum += t;
            }

            return FrameTimes.Ms(sum) / seconds;
        }
    }
}
