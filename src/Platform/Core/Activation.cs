namespace StreetBlaze.Platform.Core;

/// <summary>
/// Brings behaviours in line with their object's activity: wake-up the first time the
/// object is active, enable and disable as it and the behaviour switch, routines
/// stopped when the object goes inactive. While a scene or a spawn is being built the
/// work waits, so that wake-up sees the fields the builder set.
/// </summary>
internal sealed class Activation
{
    private readonly Engine _engine;
    private readonly List<GameObject> _deferred = [];
    private int _buildDepth;

    private readonly Action<Behaviour> _enable;
    private readonly Action<Behaviour> _disable;

    public Activation(Engine engine)
    {
        _engine = engine;
        _enable = b => _engine.Scheduler.Enable(b);
        _disable = b => _engine.Scheduler.Disable(b);
    }

    public bool Building => _buildDepth > 0;

    /// <summary>The scheduler's enable step as one delegate made once, for every caller that switches a behaviour on.</summary>
    public Action<Behaviour> EnableHook => _enable;

    /// <summary>The scheduler's disable step as one delegate made once.</summary>
    public Action<Behaviour> DisableHook => _disable;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth > 0)
        {
            return;
        }

        // Objects woken here may create more; those are handled in the same pass.
        for (var i = 0; i < _deferred.Count; i++)
        {
            Refresh(_deferred[i]);
        }

        _deferred.Clear();
    }

    public void ObjectCreated(GameObject gameObject) => Request(gameObject);

    public void ComponentAdded(Behaviour behaviour) => Request(behaviour.GameObject);

    public void HierarchyActivityChanged(GameObject gameObject) => Request(gameObject);

    private void Request(GameObject gameObject)
    {
        if (Building)
        {
            _deferred.Add(gameObject);
            return;
        }

        Refresh(gameObject);
    }

    /// <summary>Brings the object and everything below it up to date.</summary>
    public void Refresh(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var active = gameObject.ActiveInHierarchy && gameObject.Scene is not null;
        if (!active)
        {
            _engine.Scheduler.StopRoutinesOf(gameObject);
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            if (active && !behaviour.Awoken)
            {
                behaviour.Awoken = true;
                Scheduling.Scheduler.Guard(behaviour, "Awake", static b => b.Awake());
                if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
                {
                    // Wake-up destroyed or deactivated its own object (a second singleton).
                    return;
                }
            }

            var live = active && behaviour.Enabled && behaviour.Awoken;
            if (live && !behaviour.Live)
            {
                Scheduling.Scheduler.Guard(behaviour, "OnEnable", _enable);
            }
            else if (!live && behaviour.Live)
            {
                Scheduling.Scheduler.Guard(behaviour, "OnDisable", _disable);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Refresh(children[i].GameObject);
        }
    }
}
