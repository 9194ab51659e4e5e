/*
 * Drives routines written as enumerators, one Routine handle for each. StartRoutine lists the
 * routine and steps it at once; Step advances the body until it yields something to wait on and
 * records that wait on the handle. ResumeRoutines later steps those whose wait is over, with one
 * kind of pass for end-of-frame waits and another for the rest. Stopping clears IsRunning and
 * removes the routine from the shared list; Step and the pass both check that flag, so a routine
 * can be stopped while either is under way.
 */
using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>Resumable routines: start, resume by wait kind, stop by handle or name.</summary>
public sealed partial class Scheduler
{
    private readonly List<Routine> _routines = [];
    /// <summary>
    /// Snapshot used by ResumeRoutines, empty between passes.
    /// </summary>
    private readonly List<Routine> _routinePass = [];

    /// <summary>Number of routines that have not ended.</summary>
    public int RunningRoutineCount => _routines.Count;

    /// <summary>
    /// The body runs to its first wait before this returns, so the handle may already have ended.
    /// An inactive or destroyed owner gets a handle that is not running, never null.
    /// </summary>
    internal Routine StartRoutine(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {name ?? body.GetType().Name} not started: \"{owner.GameObject.Name}\" is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before the first step, because a body that ends at once is removed by Step;
        // adding it afterwards would leave an ended routine in the list.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal Routine? StartRoutineByName(Behaviour owner, string methodName)
    {
        var method = NamedOperations.FindRoutine(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"No routine named \"{methodName}\" on {owner.GetType().Name}.");
            return null;
        }

        IEnumerator body;
        try
        {
            // For an iterator method this only creates the enumerator, and its code first runs in
            // Step. The catch covers a method that throws before returning one.
            body = (IEnumerator)method.Invoke(owner, null)!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            ReportException(owner, methodName, e.InnerException ?? e);
            return null;
        }

        return StartRoutine(owner, body, methodName);
    }

    internal void StopRoutine(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        ListSearch.RemoveReference(_routines, routine);
    }

    /// <summary>Stops the owner's routines started by that name, or all of them when the name is null.</summary>
    internal void StopRoutines(Behaviour owner, string? name)
    {
        // Backwards, so that removing an entry does not skip its neighbour.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var routine = _routines[i];
            if (ReferenceEquals(routine.Owner, owner) && (name is null || routine.Name == name))
            {
                routine.IsRunning = false;
                _routines.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops every routine of every behaviour on the object (it went inactive or was destroyed).</summary>
    internal void StopRoutinesOf(GameObject gameObject)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var routine = _routines[i];
            if (ReferenceEquals(routine.Owner.GameObject, gameObject))
            {
                routine.IsRunning = false;
                _routines.RemoveAt(i);
            }
        }
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        if (_routines.Count == 0)
        {
            return;
        }

        var frame = _engine.Clock.FrameCount;
        var time = _engine.Clock.Time;
        // Bodies may start or stop routines while they run, so the pass walks a copy. Routines
        // started during it have already run to their first wait and are not visited again.
        _routinePass.AddRange(_routines);
        for (var i = 0; i < _routinePass.Count; i++)
        {
            var routine = _routinePass[i];
            // Skips routines stopped earlier in this pass, and those that already ran this frame:
            // a null yielded in frame 10 sets ResumeFrame to 11.
            if (!routine.IsRunning || routine.ResumeFrame > frame)
            {
                continue;
            }

            var ready = routine.Wait switch
            {
                RoutineWait.EndOfFrame => endOfFrame,
                RoutineWait.NextFrame => !endOfFrame,
                RoutineWait.Seconds => !endOfFrame && time >= routine.DueTime - 1e-9,
                RoutineWait.Instruction => !endOfFrame && !routine.Instruction!.KeepWaiting,
                RoutineWait.Task => !endOfFrame && routine.Task!.IsCompleted,
                _ => false,
            };
            if (ready)
            {
                Step(routine);
            }
        }

        _routinePass.Clear();
    }

    /// <summary>Runs the routine to its next wait, or to its end.</summary>
    private void Step(Routine routine)
    {
        var clock = _engine.Clock;
        while (routine.IsRunning)
        {
            var top = routine.Top;
            if (top is null)
            {
                StopRoutine(routine);
                return;
            }

            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                ReportException(routine.Owner, routine.Name ?? "routine", e);
                // An exception in a nested body ends the whole routine; the bodies waiting on it
                // are not resumed.
                StopRoutine(routine);
                return;
            }

            // When a nested body ends, the body that yielded it carries on in the same frame; the
            // routine ends only with its outermost body.
            if (!moved)
            {
                if (!routine.Pop())
                {
                    StopRoutine(routine);
                    return;
                }

                continue;
            }

            routine.Instruction = null;
            routine.Task = null;
            // Default for the waits below: even a wait of zero seconds lasts until the next frame.
            routine.ResumeFrame = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    routine.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds seconds:
                    routine.Wait = RoutineWait.Seconds;
                    routine.DueTime = clock.Time + seconds.Seconds;
                    return;
                case WaitForEndOfFrame:
                    routine.Wait = RoutineWait.EndOfFrame;
                    // Lets a wait begun during the frame's updates end in that same frame. One
                    // begun in the end-of-frame pass lasts until the next such pass, since each
                    // pass visits a routine once.
                    routine.ResumeFrame = clock.FrameCount;
                    return;
                case IYieldInstruction instruction:
                    routine.Wait = RoutineWait.Instruction;
                    routine.Instruction = instruction;
                    return;
                case Task task:
                    // A failed or cancelled task also counts as completed, so the body resumes and
                    // has to check the outcome itself.
                    routine.Wait = RoutineWait.Task;
                    routine.Task = task;
                    return;
                case IEnumerator nested:
                    // The nested body starts at once, without losing a frame, and shares this
                    // handle, so stopping the routine stops both.
                    routine.Push(nested);
                    continue;
                case Routine other:
                    routine.Wait = RoutineWait.Instruction;
                    // The wait ends when the other routine is no longer running, whether it
                    // finished, threw or was stopped.
                    routine.Instruction = WaitFor(other);
                    return;
                default:
                    // Any other yielded value, such as a number, waits one frame just as null
                    // does.
                    routine.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    // Kept out of Step: a lambda there would make every step allocate its captured variables.
    private static WaitWhile WaitFor(Routine other) => new(() => other.IsRunning);
}
