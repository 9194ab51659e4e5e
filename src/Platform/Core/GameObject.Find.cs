using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Core;

/// <summary>Scene-wide look-ups and destruction.</summary>
public sealed partial class GameObject
{
    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
    {
        var loaded = Engine.Current.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].Name == name && objects[i].ActiveInHierarchy)
                {
                    return objects[i];
                }
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindGameObjectsWithTag(tag, results);
        return results;
    }

    /// <summary>Adds every active object with the tag to the list (no allocation beyond the list's growth).</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        var loaded = Engine.Current.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].CompareTag(tag) && objects[i].ActiveInHierarchy)
                {
                    results.Add(objects[i]);
                }
            }
        }
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var loaded = Engine.Current.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].CompareTag(tag) && objects[i].ActiveInHierarchy)
                {
                    return objects[i];
                }
            }
        }

        return null;
    }

    /// <summary>The first component of the kind on an active object (any object when asked) in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var loaded = Engine.Current.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (!includeInactive && !objects[i].ActiveInHierarchy)
                {
                    continue;
                }

                var found = objects[i].GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of the kind on active objects (any object when asked) in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        var loaded = Engine.Current.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (includeInactive || objects[i].ActiveInHierarchy)
                {
                    objects[i].GetComponents(results);
                }
            }
        }

        return results;
    }

    /// <summary>Destroys an object or a component at the end of this frame, or after the given seconds of game time.</summary>
    public static void Destroy(object? target, float seconds = 0f)
    {
        if (target is null)
        {
            Log.Warning("Destroy: nothing to destroy.");
            return;
        }

        if (seconds > 0f)
        {
            Engine.Current.Scheduler.DestroyAfter(target, seconds);
        }
        else
        {
            Engine.Current.Destroyer.Request(target);
        }
    }

    /// <summary>
    /// Deactivates the object after the given seconds of game time (at the end of that frame), as
    /// <see cref="Destroy"/> would remove it, but keeps it for reuse; 0 or less deactivates it now.
    /// An object destroyed meanwhile is skipped.
    /// </summary>
    public static void Deactivate(GameObject? target, float seconds)
    {
        if (target is null)
        {
            Log.Warning("Deactivate: nothing to deactivate.");
            return;
        }

        if (seconds > 0f)
        {
            Engine.Current.Scheduler.DeactivateAfter(target, seconds);
        }
        else
        {
            target.SetActive(false);
        }
    }

    /// <summary>Drops the object's pending deactivations (it is shown anew and gets its own time).</summary>
    public static void CancelDeactivate(GameObject target) => Engine.Current.Scheduler.CancelDeactivations(target);

    /// <summary>Destroys an object or a component now.</summary>
    public static void DestroyImmediate(object target) => Engine.Current.Destroyer.DestroyNow(target);

    /// <summary>Keeps the object's whole tree across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => Engine.Current.Scenes.KeepAcrossLoads(gameObject);
}
