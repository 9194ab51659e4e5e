using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// Told around every per-frame, physics-step and after-update hook the scheduler runs, for a
/// benchmark that times one component's share of the frame. Nothing in the game sets one.
/// </summary>
public interface IHookListener
{
    void HookStarting(Behaviour behaviour);

    void HookEnded(Behaviour behaviour);
}
