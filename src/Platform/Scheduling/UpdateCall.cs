/*
 * Lets Scheduler.RunPhase call Update directly through a struct type argument, without a delegate.
 */
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>The per-frame hook.</summary>
internal readonly struct UpdateCall : IHookCall
{
    public string Name => "Update";

    public void Call(Behaviour behaviour) => behaviour.Update();
}
