/*
 * Forwards a behaviour to its FixedUpdate, and names that hook for error logs.
 */
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>The physics-step hook.</summary>
internal readonly struct FixedUpdateCall : IHookCall
{
    public string Name => "FixedUpdate";

    public void Call(Behaviour behaviour) => behaviour.FixedUpdate();
}
