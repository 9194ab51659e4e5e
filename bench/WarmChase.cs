using System.Diagnostics;
using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase played again in the same process, with the same seed, once the runtime has compiled
/// its code optimised. A headless chase plays 120 s of game in one or two seconds of wall time, so
/// the first one in a process is measured while the runtime's background compiler is still
/// replacing its quickly compiled code, which a player's game has done within its first seconds
/// of play. Here only the update of each frame after the warm-up is timed, the autopilot's own
/// time taken off, and the physics alone is stepped at the replay's end. A replay that does not
/// reach the chase's fingerprint is reported, not used.
/// </summary>
internal static class WarmChase
{
    /// <summary>Game milliseconds of update per game second after the warm-up (wall and processor time, the autopilot left out), the floor at the end, and whether the replay matched the chase.</summary>
    public static (double Ms, double CpuMs, FloorRun AtEnd, bool Matched) Run(int seed, string map, float crashEvery, bool fileStore, int warmUpFrames, int frames, ulong chaseFingerprint)
    {
        using var session = ChaseSession.Start(seed, map, fileStore);
        var autopilot = new HookClock<Autopilot>();
        session.Engine.Scheduler.HookListener = autopilot;
        var fingerprint = new ChaseFingerprint();
        long ticks = 0;
        long cpu = 0;
        long autopilotTicks = 0;
        long autopilotCpu = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == warmUpFrames)
            {
                (autopilotTicks, autopilotCpu) = (autopilot.Ticks, autopilot.CpuTicks);
            }

            var cpuStart = ThreadClock.Now();
            var start = Stopwatch.GetTimestamp();
            session.Host.Step();
            if (frame >= warmUpFrames)
            {
                ticks += Stopwatch.GetTimestamp() - start;
                cpu += ThreadClock.Now() - cpuStart;
            }

            fingerprint.Add(session.Engine);
            session.Driver.AfterFrame();
            if (crashEvery > 0f)
            {
                session.ArmCrashes(crashEvery);
            }
        }

        session.Engine.Scheduler.HookListener = null;
        if (fingerprint.Value != chaseFingerprint)
        {
            Console.WriteLine($"  the replay did not reach the chase's state (fingerprint {fingerprint.Value:x16}, the chase {chaseFingerprint:x16}): left out");
            return (0, 0, default, false);
        }

        var seconds = (frames - warmUpFrames) / 60.0;
        var ms = FrameTimes.Ms(ticks - (autopilot.Ticks - autopilotTicks)) / seconds;
        var cpuMs = FrameTimes.Ms(cpu - (autopilot.CpuTicks - autopilotCpu)) / seconds;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return (ms, cpuMs, PhysicsFloor.Run(session.Engine), true);
    }
}
