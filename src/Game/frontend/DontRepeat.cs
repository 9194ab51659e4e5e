using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// Keeps exactly one copy of its object alive across scene loads: the first copy to wake
/// stays for the rest of the run of the game, and a copy built by a later visit to its scene
/// removes its whole object at its own wake-up, before any other component on it or under it
/// wakes or starts. Put it first on the object so that it runs before its neighbours.
/// </summary>
public sealed class DontRepeat : Behaviour
{
    private static DontRepeat? _instance;
    private static Engine? _instanceEngine;

    /// <summary>The surviving copy in the current engine, or null before the first one woke.</summary>
    public static DontRepeat? instance =>
        _instance is not null && !_instance.IsDestroyed && ReferenceEquals(_instanceEngine, Engine.Current) ? _instance : null;

    protected override void Awake()
    {
        var kept = instance;
        if (kept is null)
        {
            _instance = this;
            _instanceEngine = Engine.Current;
        }
        else if (!ReferenceEquals(kept, this))
        {
            // Destroyed at once: the copy's components must neither wake nor start (the rate-us schedule counts starts).
            GameObject.DestroyImmediate(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }
}
