using System.Numerics;
using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Bodies of switched-off components are parked rather than removed: the Jitter body stays in
/// the world as a static body without shapes, so it has no place in the broad phase, meets
/// nothing, is hit by no ray and feels no gravity; the component takes it up again when it is
/// switched on, with the shapes its colliders kept. Pooled cars and explosions then come and go
/// without building bodies and shapes each time. A destroyed component's parked body is removed.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private int _parkedCount;
    private int _parkedMovingCount;

    /// <summary>Bodies parked for their components now.</summary>
    internal int ParkedCount => _parkedCount;

    /// <summary>Removes a body parked for a component that will not come back, and forgets it.</summary>
    public static void DiscardParked(ref PhysicsBody? parked)
    {
        if (parked is not { } body)
        {
            return;
        }

        body.Transform.RemoveWatcher(body);
        if (!body.World._disposed && !body.World._unloading)
        {
            body.World._world.Remove(body.Jitter);
            body.World.CountParked(body, -1);
        }

        parked = null;
    }

    /// <summary>Takes a body out of the simulation and keeps it for its component; false when it has to go for good.</summary>
    private bool TryPark(PhysicsBody body, Core.Component component)
    {
        if (_disposed || _unloading || component.IsDestroyed || body.Removed)
        {
            return false;
        }

        body.Removed = true;
        Core.ListSearch.RemoveReference(_bodies, body);
        Core.ListSearch.RemoveReference(_moving, body);
        var jitter = body.Jitter;

        // Its contacts go with its shapes, as with a removed body.
        JitterShapes.Clear(jitter);
        if (jitter.MotionType != MotionType.Static)
        {
            jitter.MotionType = MotionType.Static;
        }

        // Room in the lists for every parked body to come back, so that taking one up never grows them.
        CountParked(body, 1);
        _bodies.EnsureCapacity(_bodies.Count + _parkedCount);
        _moving.EnsureCapacity(_moving.Count + _parkedMovingCount);
        return true;
    }

    private void CountParked(PhysicsBody body, int change)
    {
        _parkedCount += change;
        _parkedMovingCount += body.IsMoving ? change : 0;
    }

    /// <summary>The parked body of a component switched on again, back in the world as a fresh one would be (no shapes yet); null when there is none to take.</summary>
    private PhysicsBody? TakeParked(ref PhysicsBody? parked, MotionType motion)
    {
        if (parked is not { } body)
        {
            return null;
        }

        if (_disposed || !ReferenceEquals(body.World, this))
        {
            // Parked in a world the object has since left.
            DiscardParked(ref parked);
            return null;
        }

        parked = null;
        CountParked(body, -1);
        body.Removed = false;

        // A new place in the order of pairs, as a new body gets: its contacts are new ones, not those it had before.
        body.Id = NextBodyId();
        body.SyncedVersion = -1;
        body.InterpolatedVersion = -1;
        body.UprightOrientation = Quaternion.Identity;
        if (body.Jitter.MotionType != motion)
        {
            body.Jitter.MotionType = motion;
        }

        _bodies.Add(body);
        return body;
    }
}
