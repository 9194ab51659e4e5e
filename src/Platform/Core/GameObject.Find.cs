using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Core;

/// <summary>Scene-wide look-ups and destruction.</summary>
public sealed partial class GameObject
{
    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in Engine.Current.Scenes.Loaded)
        {
            var objects = scene.Objects;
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

    /// <summary>Fills the list with every active object with the tag (no allocation).</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var scene in Engine.Current.Scenes.Loaded)
        {
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].CompareTag(tag) && objects[i].ActiveInHierarchy)
                {
                    results.Add(objects[i]);
                }
            }
        }
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var scene in Engine.Current.Scenes.Loaded)
        {
            foreach (var gameObject in scene.Objects)
            {
                if (gameObject.CompareTag(tag) && gameObject.ActiveInHierarchy)
                {
                    return gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>The first component of the kind on an active object in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Engine.Current.Scenes.Loaded)
        {
            var objects = scene.Objects;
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

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in Engine.Current.Scenes.Loaded)
        {
            foreach (var gameObject in scene.Objects)
            {
                if (includeInactive || gameObject.ActiveInHierarchy)
                {
                    gameObject.GetComponents(results);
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

    /// <summary>Destroys an object or a component now.</summary>
    public static void DestroyImmediate(object target) => Engine.Current.Destroyer.DestroyNow(target);

    /// <summary>Keeps the object's whole tree across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => Engine.Current.Scenes.KeepAcrossLoads(gameObject);
}
