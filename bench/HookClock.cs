using System.Diagnostics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Bench;

/// <summary>Times the hooks of one kind of component (the autopilot, which plays the player), so that its time can be shown apart from the game's.</summary>
internal sealed class HookClock<T> : IHookListener
    where T : Behaviour
{
    // Told of every hook of the game, inside the timed update: a sealed kind is matched by its exact
    // type, which costs a compare where a type test in this shared generic code calls the runtime's cast helper.
    private static readonly bool Exact = typeof(T).IsSealed;
    private long _started;
    private long _cpuStarted;

    /// <summary>Stopwatch ticks spent in the component's hooks so far.</summary>
    public long Ticks { get; private set; }

    /// <summary>The same in the main thread's processor time (<see cref="ThreadClock"/>), in stopwatch ticks.</summary>
    public long CpuTicks { get; private set; }

    public void HookStarting(Behaviour behaviour)
    {
        if (Times(behaviour))
        {
            _cpuStarted = ThreadClock.Now();
            _started = Stopwatch.GetTimestamp();
        }
    }

    public void HookEnded(Behaviour behaviour)
    {
        if (Times(behaviour))
        {
            Ticks += Stopwatch.GetTimestamp() - _started;
            CpuTicks += ThreadClock.Now() - _cpuStarted;
        }
    }

    private static bool Times(Behaviour behaviour) => Exact ? behaviour.GetType() == typeof(T) : behaviour is T;
}
