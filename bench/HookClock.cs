using System.Diagnostics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Bench;

/// <summary>Times the hooks of one kind of component (the autopilot, which plays the player), so that its time can be shown apart from the game's.</summary>
internal sealed class HookClock<T> : IHookListener
    where T : Behaviour
{
    private long _started;
    private long _cpuStarted;

    /// <summary>Stopwatch ticks spent in the component's hooks so far.</summary>
    public long Ticks { get; private set; }

    /// <summary>The same in the main thread's processor time (<see cref="ThreadClock"/>), in stopwatch ticks.</summary>
    public long CpuTicks { get; private set; }

    public void HookStarting(Behaviour behaviour)
    {
        if (behaviour is T)
        {
            _cpuStarted = ThreadClock.Now();
            _started = Stopwatch.GetTimestamp();
        }
    }

    public void HookEnded(Behaviour behaviour)
    {
        if (behaviour is T)
        {
            Ticks += Stopwatch.GetTimestamp() - _started;
            CpuTicks += ThreadClock.Now() - _cpuStarted;
        }
    }
}
