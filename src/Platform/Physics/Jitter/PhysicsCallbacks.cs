using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>Delivers a contact or trigger hook to every live behaviour of an object that overrides one.</summary>
internal static class PhysicsCallbacks
{
    private static readonly string[] HookNames = ["OnCollisionEnter", "OnCollisionStay", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"];

    /// <summary>Whether a live behaviour of the object has a contact or trigger hook to send to.</summary>
    public static bool Listens(GameObject target) => !target.IsDestroyed && target.PhysicsListeners > 0;

    /// <summary>Sends a contact hook (<paramref name="collision"/>) or a trigger hook (<paramref name="other"/>); a throwing hook is logged and the rest still run.</summary>
    public static void Send(GameObject target, PhysicsCallback callback, Collision? collision, Collider? other)
    {
        if (!Listens(target))
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } behaviour || (behaviour.Hooks & BehaviourHooks.Physics) == 0)
            {
                continue;
            }

            try
            {
                switch (callback)
                {
                    case PhysicsCallback.CollisionEnter:
                        behaviour.OnCollisionEnter(collision!);
                        break;
                    case PhysicsCallback.CollisionStay:
                        behaviour.OnCollisionStay(collision!);
                        break;
                    case PhysicsCallback.CollisionExit:
                        behaviour.OnCollisionExit(collision!);
                        break;
                    case PhysicsCallback.TriggerEnter:
                        behaviour.OnTriggerEnter(other!);
                        break;
                    case PhysicsCallback.TriggerStay:
                        behaviour.OnTriggerStay(other!);
                        break;
                    default:
                        behaviour.OnTriggerExit(other!);
                        break;
                }
            }
            catch (Exception e)
            {
                Scheduler.ReportException(behaviour, HookNames[(int)callback], e);
            }
        }
    }
}
