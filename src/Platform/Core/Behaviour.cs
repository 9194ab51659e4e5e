using System.Collections;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Core;

/// <summary>
/// A component with lifecycle hooks that the scheduler calls (see <see cref="Scheduler"/> for the
/// frame order), resumable routines and named operations. Override only the hooks you need:
/// the scheduler calls a hook only on types that override it.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>An enabled behaviour on an active object receives hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (GameObject.ActiveInHierarchy && Awoken && !IsDestroyed)
            {
                // The delegates are made once: switching a trail or an effect on and off in a race allocates nothing.
                var activation = Engine.Activation;
                Scheduler.Guard(this, value ? "OnEnable" : "OnDisable", value ? activation.EnableHook : activation.DisableHook);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    /// <summary>Sets the flag without hooks (the copy is not attached yet).</summary>
    internal void SetEnabledSilently(bool value) => _enabled = value;

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal BehaviourHooks Hooks { get; set; }

    internal int ExecutionOrder { get; set; }

    protected static Engine Engine => Engine.Current;

    /// <summary>Runs once, when the object is first active (after a scene finished building).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first per-frame hook.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs once per physics step of 0.02 s, before the physics world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame after every per-frame hook and routine (cameras, pursuit).</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Starts a routine; its first step runs now. Keep the handle to stop it.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, routine, null);

    /// <summary>Starts the routine method of this name (no arguments); it can then be stopped by name.</summary>
    public Routine? StartCoroutine(string methodName) => Engine.Scheduler.StartRoutineByName(this, methodName);

    public void StopCoroutine(Routine? routine) => Engine.Scheduler.StopRoutine(routine);

    /// <summary>Stops every routine of this behaviour that was started by this name.</summary>
    public void StopCoroutine(string methodName) => Engine.Scheduler.StopRoutines(this, methodName);

    public void StopAllCoroutines() => Engine.Scheduler.StopRoutines(this, null);

    /// <summary>Calls the named operation of this behaviour after the given seconds of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Scheduler.Invoke(this, methodName, seconds);

    public void CancelInvoke() => Engine.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);
}
