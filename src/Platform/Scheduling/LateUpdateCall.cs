/*
 * Forwards a behaviour to its LateUpdate, and names that hook for error logs.
 */
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>The after-update hook.</summary>
internal readonly struct LateUpdateCall : IHookCall
{
    public string Name => "LateUpdate";

    public void Call(Behaviour behaviour) => behaviour.LateUpdate();
}
