/*
 * Keeps lists of work that falls due at a later game time: named operations, destroys and
 * deactivations. Each request is stored with a due time, the clock's current time plus the delay,
 * and RunInvokes and RunDelayedDestroys take out what has come due. An entry leaves its waiting
 * list before it is acted on, so work queued by that action waits for a later pass.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>Named operations called after a delay of game time, and objects destroyed or deactivated after a delay.</summary>
public sealed partial class Scheduler
{
    private readonly List<(Behaviour Owner, string Method, double Due)> _invokes = [];
    private readonly List<(Behaviour Owner, string Method, double Due)> _invokesDue = [];
    // Room for a busy chase's timed removals from the start, so that the first wreck does not grow them.
    private readonly List<(object Target, double Due)> _delayedDestroys = new(16);
    private readonly List<(GameObject Target, double Due)> _delayedDeactivations = new(16);

    internal void Invoke(Behaviour owner, string methodName, float seconds)
    {
        // Checking the name here reports a wrong one at the request and lets RunInvokes rely on
        // Find returning a method.
        if (NamedOperations.Find(owner.GetType(), methodName) is null)
        {
            Log.Error($"Invoke: no operation named \"{methodName}\" on {owner.GetType().Name}.");
            return;
        }

        _invokes.Add((owner, methodName, _engine.Clock.Time + seconds));
    }

    /// <summary>
    /// A null name cancels every waiting call of this owner.
    /// </summary>
    internal void CancelInvokes(Behaviour owner, string? methodName) =>
        _invokes.RemoveAll(i => ReferenceEquals(i.Owner, owner) && (methodName is null || i.Method == methodName));

    internal bool IsInvoking(Behaviour owner, string methodName) =>
        _invokes.Exists(i => ReferenceEquals(i.Owner, owner) && i.Method == methodName);

    internal void DestroyAfter(object target, float seconds) => _delayedDestroys.Add((target, _engine.Clock.Time + seconds));

    internal void DeactivateAfter(GameObject target, float seconds) => _delayedDeactivations.Add((target, _engine.Clock.Time + seconds));

    internal void CancelDeactivations(GameObject target)
    {
        for (var i = _delayedDeactivations.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_delayedDeactivations[i].Target, target))
            {
                _delayedDeactivations.RemoveAt(i);
            }
        }
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0)
        {
            return;
        }

        var time = _engine.Clock.Time;
        // Collecting backwards and then running backwards restores request order: with A, B and C
        // waiting and A and C due, the due list becomes C, A, and A runs first. Due times do not
        // affect the order within one pass.
        for (var i = _invokes.Count - 1; i >= 0; i--)
        {
            if (_invokes[i].Due <= time + 1e-9)
            {
                _invokesDue.Add(_invokes[i]);
                _invokes.RemoveAt(i);
            }
        }

        for (var i = _invokesDue.Count - 1; i >= 0; i--)
        {
            var (owner, method, _) = _invokesDue[i];
            // A call that comes due while its owner is inactive or disabled is dropped, not
            // postponed.
            if (owner.IsDestroyed || !owner.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                NamedOperations.Find(owner.GetType(), method)!.Invoke(owner, null);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // Reflection wraps what the operation threw, so the inner exception is the one
                // worth logging.
                ReportException(owner, method, e.InnerException ?? e);
            }
        }

        _invokesDue.Clear();
    }

    private void RunDelayedDestroys()
    {
        // Must come before the early return, or deactivations would be held up whenever no destroy
        // is waiting.
        RunDelayedDeactivations();
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        var time = _engine.Clock.Time;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= time + 1e-9)
            {
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                _engine.Destroyer.Request(target);
            }
        }
    }

    private void RunDelayedDeactivations()
    {
        var time = _engine.Clock.Time;
        for (var i = _delayedDeactivations.Count - 1; i >= 0; i--)
        {
            if (_delayedDeactivations[i].Due <= time + 1e-9)
            {
                var target = _delayedDeactivations[i].Target;
                _delayedDeactivations.RemoveAt(i);
                target.SetActive(false);
            }
        }
    }
}
