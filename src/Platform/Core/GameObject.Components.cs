/*
 * Manages the component list of an object and searches it, alone or across the transform tree.
 * AddComponent binds a component to its object, stamps its creation number and, for behaviours,
 * loads the cached hooks before activation hears of it. The typed look-ups build on a linear scan
 * of that list in attach order, skipping destroyed entries; the tree versions recurse through
 * children or climb parents. SendMessage and FindChild reach methods and descendants by name.
 */
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Core;

/// <summary>Component attach, look-up and removal.</summary>
public sealed partial class GameObject
{
    /// <summary>
    /// The constructor of T runs before the attach, so reading GameObject inside it throws.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already created component (used by the template copier).</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        component.Attach(this);
        component.Sequence = Engine.Current.NextSequence();
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            (behaviour.Hooks, behaviour.ExecutionOrder) = BehaviourHooksCache.Get(component.GetType());
            // A template has no scene, so its behaviours are only recorded and activation is not
            // told.
            if (Scene is not null)
            {
                Engine.Current.Activation.ComponentAdded(behaviour);
            }
        }

        return component;
    }

    /// <summary>
    /// T may be an interface or a base class; with several matches, the one attached first wins.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        var found = GetComponent<T>();
        // On false the out value is null despite its non-null type, so callers must check the
        // result first.
        component = found!;
        return found is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        // Matches are appended and the list is not cleared, which lets the subtree search gather
        // every object's matches into one list.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first component of the kind on this object or below it (depth first); inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // ActiveInHierarchy also covers ancestors, so a search begun on an object under an
        // inactive parent finds nothing, not even the object's own component.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);

        // By index: a foreach over the read-only list would box its enumerator at every object.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself and climbs to the root; unlike the child search, it does
        // not test activity.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the named operation (no arguments) on every component that has one; none is fine.</summary>
    public void SendMessage(string methodName)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            var method = NamedOperations.Find(component.GetType(), methodName);
            try
            {
                // Invoke wraps what the receiver throws, so the inner exception is the one
                // reported.
                method?.Invoke(component, null);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // One failing receiver must not keep the message from the others.
                Scheduling.Scheduler.ReportException(component, methodName, e.InnerException ?? e);
            }
        }
    }

    /// <summary>Finds a descendant by path of names separated by '/' ("Body/Wheel").</summary>
    public GameObject? FindChild(string path)
    {
        var current = Transform;
        // For "Body/Wheel" the first pass looks for Body under this object and the second for
        // Wheel under Body; if Wheel is missing, the warning names Body as the place searched.
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next is null)
            {
                Log.Warning($"No child \"{part}\" under \"{current.GameObject.Name}\".");
                return null;
            }

            current = next;
        }

        return current.GameObject;
    }
}
