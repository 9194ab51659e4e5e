using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// Base of a component of which one instance lives for the whole run of the game and survives
/// every scene load (the roster, the ad manager, the analytics manager). <see cref="Instance"/>
/// finds or creates it; the wake-up rule keeps the first instance and destroys the object of any
/// later copy at once, before that copy gets any other hook. A derived wake-up calls
/// <c>base.Awake()</c> first and does its own work only when <see cref="IsPersistentInstance"/>.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour
    where T : PersistentSingleton<T>, new()
{
    // The instance is the current engine's: every engine keeps its own.
    private static readonly EngineSlot<T> Slot = new();

    /// <summary>The live instance: the stored one, else one found in the loaded scenes, else a new object with a fresh component.</summary>
    public static T Instance
    {
        get
        {
            var current = Stored;
            if (current is not null)
            {
                return current;
            }

            current = GameObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            Store(current);
            return current;
        }
    }

    /// <summary>True when a live instance exists (does not create one).</summary>
    public static bool HasInstance => Stored is not null || GameObject.FindObjectOfType<T>() is not null;

    /// <summary>True when this component is the one kept instance (false for a copy that destroyed itself).</summary>
    protected bool IsPersistentInstance => ReferenceEquals(Stored, this);

    // Trusted only while its object lives.
    private static T? Stored => Slot.Of(Engine.Current) is { IsDestroyed: false } kept ? kept : null;

    protected override void Awake()
    {
        var current = Stored;
        if (current is null || ReferenceEquals(current, this))
        {
            Store((T)this);
            return;
        }

        GameObject.DestroyImmediate(GameObject);
    }

    private static void Store(T instance)
    {
        Slot.Set(Engine.Current, instance);
        GameObject.DontDestroyOnLoad(instance.GameObject);
    }
}
