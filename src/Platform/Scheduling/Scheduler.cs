using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// Runs one frame of the engine in a fixed order:
/// 1. (host) input devices are polled;
/// 2. physics steps, as many fixed steps as the accumulator holds (at most 8): physics-step
///    hooks, the physics world step, then contact and trigger callbacks;
/// 3. per-frame hooks;
/// 4. work posted from other threads (answers of outside services), delayed calls, then routines waiting for the next frame, a condition or scaled seconds;
/// 5. after-update hooks; then (engine) the menu focus reads its keys;
/// 6. (host) render;
/// 7. routines waiting for the end of the frame;
/// 8. destroys and scene loads requested during the frame.
/// Start hooks run before a behaviour's first physics-step or per-frame hook.
/// </summary>
public sealed partial class Scheduler
{
    public const int MaxPhysicsStepsPerFrame = 8;

    private readonly Engine _engine;
    private readonly PhaseList _update = new();
    private readonly PhaseList _fixedUpdate = new();
    private readonly PhaseList _lateUpdate = new();
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _startBatch = [];
    private double _physicsAccumulator;

    internal Scheduler(Engine engine) => _engine = engine;

    /// <summary>Told around each per-frame, physics-step and after-update hook; null (the default) costs one test a hook.</summary>
    public IHookListener? HookListener { get; set; }

    /// <summary>Steps 2 to 5 of the frame; the clock has already begun the frame.</summary>
    internal void RunUpdate()
    {
        RunPhysicsSteps();
        RunStarts();
        RunPhase<UpdateCall>(_update);
        _engine.MainThread.RunPosted();
        RunInvokes();
        ResumeRoutines(endOfFrame: false);
        RunPhase<LateUpdateCall>(_lateUpdate);
    }

    /// <summary>Steps 7 and 8 of the frame.</summary>
    internal void RunEndOfFrame()
    {
        ResumeRoutines(endOfFrame: true);
        RunDelayedDestroys();
        _engine.Destroyer.FlushPending();
        _engine.Scenes.ApplyPendingLoad();
    }

    internal void Enable(Behaviour behaviour)
    {
        if (behaviour.Live)
        {
            return;
        }

        behaviour.Live = true;
        if (!behaviour.Started)
        {
            _startQueue.Add(behaviour);
        }

        var hooks = behaviour.Hooks;
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            _update.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            _lateUpdate.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.Physics) != 0)
        {
            behaviour.GameObject.PhysicsListeners++;
        }

        behaviour.OnEnable();
    }

    internal void Disable(Behaviour behaviour)
    {
        if (!behaviour.Live)
        {
            return;
        }

        behaviour.Live = false;
        if ((behaviour.Hooks & BehaviourHooks.Physics) != 0)
        {
            behaviour.GameObject.PhysicsListeners--;
        }

        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        ListSearch.RemoveReference(_startQueue, behaviour);

        behaviour.OnDisable();
    }

    private void RunPhysicsSteps()
    {
        var clock = _engine.Clock;
        if (clock.TimeScale <= 0f)
        {
            return;
        }

        _physicsAccumulator += clock.FrameDeltaTime;
        _engine.Scenes.BeginPhysicsSteps();
        var steps = 0;
        while (_physicsAccumulator >= clock.FixedDeltaTime - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= clock.FixedDeltaTime;
            steps++;
            RunStarts();
            clock.InFixedStep = true;
            try
            {
                RunPhase<FixedUpdateCall>(_fixedUpdate);
                _engine.Scenes.StepPhysics(clock.FixedDeltaTime);
                clock.FixedTime += clock.FixedDeltaTime;
            }
            finally
            {
                clock.InFixedStep = false;
            }
        }

        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > clock.FixedDeltaTime)
        {
            // A stall: drop the backlog rather than spiral.
            _physicsAccumulator = 0;
        }

        _engine.Scenes.EndPhysicsSteps((float)Math.Clamp(_physicsAccumulator / clock.FixedDeltaTime, 0d, 1d));
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (var i = 0; i < _startBatch.Count; i++)
            {
                var behaviour = _startBatch[i];
                if (behaviour.Started || !behaviour.Live)
                {
                    continue;
                }

                behaviour.Started = true;
                Guard(behaviour, "Start", static b => b.Start());
            }

            _startBatch.Clear();
        }
    }

    private void RunPhase<THook>(PhaseList list)
        where THook : struct, IHookCall
    {
        var listener = HookListener;
        list.Prepare();

        // A pass never changes the list's length (additions wait, removals leave holes), so the
        // pass runs over its backing array; the hook is called directly, without a switch per behaviour.
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            var behaviour = items[i];
            if (behaviour is null || !behaviour.Live || !behaviour.Started)
            {
                continue;
            }

            listener?.HookStarting(behaviour);
            try
            {
                default(THook).Call(behaviour);
            }
            catch (Exception e)
            {
                ReportException(behaviour, default(THook).Name, e);
            }

            listener?.HookEnded(behaviour);
        }
    }

    /// <summary>Runs a hook, logging instead of crashing the frame when it throws.</summary>
    internal static void Guard(Behaviour behaviour, string hook, Action<Behaviour> action)
    {
        try
        {
            action(behaviour);
        }
        catch (Exception e)
        {
            ReportException(behaviour, hook, e);
        }
    }

    internal static void ReportException(Component component, string hook, Exception e) =>
        Log.Error($"{component.GetType().Name}.{hook} on \"{SafeName(component)}\" threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static string SafeName(Component component)
    {
        try
        {
            return component.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
