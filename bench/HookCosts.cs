using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Bench;

/// <summary>
/// Times every per-frame, physics-step and after-update hook by component type, passing each on
/// to the listener it wraps (the autopilot's clock), so that the chase can show where the game's
/// own share of the update goes. Counts only while <see cref="Counting"/> is on (after the warm-up).
/// </summary>
internal sealed class HookCosts(IHookListener inner) : IHookListener
{
    private readonly Dictionary<Type, (long Ticks, long Calls)> _byType = [];
    private long _started;

    public bool Counting { get; set; }

    public void HookStarting(Behaviour behaviour)
    {
        inner.HookStarting(behaviour);
        _started = Stopwatch.GetTimestamp();
    }

    public void HookEnded(Behaviour behaviour)
    {
        var ticks = Stopwatch.GetTimestamp() - _started;
        inner.HookEnded(behaviour);
        if (Counting)
        {
            var type = behaviour.GetType();
            var (sum, calls) = _byType.GetValueOrDefault(type);
            _byType[type] = (sum + ticks, calls + 1);
        }
    }

    /// <summary>Prints each type's hooks, costliest first, in milliseconds and calls per game second.</summary>
    public void Print(double gameSeconds)
    {
        long total = 0;
        foreach (var (type, (ticks, calls)) in _byType.OrderByDescending(entry => entry.Value.Ticks))
        {
            total += ticks;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {type.Name,-36} {FrameTimes.Ms(ticks) / gameSeconds,9:0.000} ms per game second {calls / gameSeconds,8:0} calls"));
        }

        ChaseBenchmark.Print("hooks of every component", ChaseBenchmark.Ms(FrameTimes.Ms(total) / gameSeconds) + " per game second (the autopilot's included; each hook's timing adds a little)");
    }
}
