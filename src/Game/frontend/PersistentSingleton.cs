using StreetBlaze.Platform.Core;
using EngineCore = StreetBlaze.Platform.Core.Engine;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// Base of a component of which one instance lives for the whole run of the app: the first
/// one to wake survives scene loads, later copies destroy their own object.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour
    where T : PersistentSingleton<T>, new()
{
    private static T? _instance;

    // The engine the instance was made under; a slot left over from another engine (tests make a
    // fresh one each) counts as empty.
    private readonly EngineCore? _owner = EngineCore.HasCurrent ? EngineCore.Current : null;

    /// <summary>The live instance: found in the loaded scenes, else created on a new object.</summary>
    public static T Instance
    {
        get
        {
            if (!IsLive(_instance))
            {
                _instance = GameObject.FindObjectOfType<T>(includeInactive: true) ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return _instance!;
        }
    }

    protected override void Awake()
    {
        if (!IsLive(_instance))
        {
            _instance = (T)this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            GameObject.Destroy(GameObject);
        }
    }

    private static bool IsLive(T? candidate) =>
        candidate is not null && !candidate.IsDestroyed && EngineCore.HasCurrent && ReferenceEquals(candidate._owner, EngineCore.Current);
}
