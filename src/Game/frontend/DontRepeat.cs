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
    private static readonly EngineSlot<DontRepeat> Slot = new();

    /// <summary>The surviving copy in the current engine, or null before the first one woke.</summary>
    public static DontRepeat? instance => Slot.Of(Engine.Current) is { IsDestroyed: false } kept ? kept : null;

    protected override void Awake()
    {
        var kept = instance;
        if (kept is null)
        {
            Slot.Set(Engine.Current, this);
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
