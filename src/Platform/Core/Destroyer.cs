/*
 * Tears down scene objects and components, either straight away through DestroyNow or through
 * Request and a later FlushPending. DestroyNow picks a path by the target's kind: an object goes
 * down with its whole subtree, while a component is removed alone. Both paths stop routines, run
 * the closing hooks (through FinishBehaviour for behaviours) and only then set the destroyed
 * flags, so the hooks still see their target as undestroyed.
 */
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Core;

/// <summary>Destroys objects and components, at once or at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly Engine _engine;
    private readonly List<object> _pending = [];
    /// <summary>
    /// Holds the round being destroyed, so that a hook calling Request adds to the pending list and
    /// not to the list under enumeration.
    /// </summary>
    private readonly List<object> _batch = [];

    public Destroyer(Engine engine) => _engine = engine;

    /// <summary>Queues a destroy for the end of this frame.</summary>
    public void Request(object target)
    {
        if (!_pending.Contains(target))
        {
            _pending.Add(target);
        }
    }

    public void FlushPending()
    {
        // Repeats until nothing is pending: if destroying A makes its OnDestroy request B, B goes
        // in a second round of the same flush.
        while (_pending.Count > 0)
        {
            _batch.AddRange(_pending);
            _pending.Clear();
            foreach (var target in _batch)
            {
                DestroyNow(target);
            }

            _batch.Clear();
        }
    }

    public void DestroyNow(object target)
    {
        switch (target)
        {
            case GameObject gameObject:
                DestroyObject(gameObject);
                break;
            case Transform transform:
                DestroyObject(transform.GameObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                Log.Warning($"Destroy: cannot destroy a {target.GetType().Name}.");
                break;
        }
    }

    private void DestroyObject(GameObject gameObject)
    {
        // Reached, for example, when a parent and its child were both queued and the parent's turn
        // already took the child.
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Children first, so that every component sees its disable and destroy hooks.
        var children = gameObject.Transform.Children;
        // Each destroyed child detaches itself from this parent, so going from last to first keeps
        // the remaining indexes valid.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyObject(children[i].GameObject);
        }

        _engine.Scheduler.StopRoutinesOf(gameObject);
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                FinishBehaviour(behaviour);
            }
            else if (components[i] is IDestroyAware aware)
            {
                aware.OnDestroyed();
            }
        }

        gameObject.Transform.Parent?.DetachChildForDestroy(gameObject.Transform);
        gameObject.MarkDestroyed();
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            Log.Warning("Destroy: an object's transform cannot be removed; destroy the object.");
            return;
        }

        if (component is Behaviour behaviour)
        {
            _engine.Scheduler.StopRoutines(behaviour, null);
            FinishBehaviour(behaviour);
        }
        else if (component is IDestroyAware aware)
        {
            aware.OnDestroyed();
        }

        component.IsDestroyed = true;
        component.GameObject.RemoveComponentInternal(component);
    }

    private void FinishBehaviour(Behaviour behaviour)
    {
        if (behaviour.Live)
        {
            Scheduling.Scheduler.Guard(behaviour, "OnDisable", _engine.Activation.DisableHook);
        }

        // Comes after OnDisable, so that invokes scheduled by that hook are cancelled too.
        _engine.Scheduler.CancelInvokes(behaviour, null);
        // A behaviour that was never awoken gets no OnDestroy.
        if (behaviour.Awoken)
        {
            Scheduling.Scheduler.Guard(behaviour, "OnDestroy", static b => b.OnDestroy());
        }

        if (behaviour is IDestroyAware aware)
        {
            aware.OnDestroyed();
        }
    }
}
