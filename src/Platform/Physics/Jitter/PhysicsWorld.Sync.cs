using System.Numerics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Keeps bodies and transforms in step: hand moves teleport the body, steps write poses back.
/// Only bodies whose transforms moved since the last sync are looked at (their transforms tell
/// them), in the order the bodies were made, as a walk over every body would take them.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _moved = [];

    /// <summary>Called by a body whose transform moved; it is synced before the next step or ray cast.</summary>
    public void QueueMoved(PhysicsBody body)
    {
        if (_disposed)
        {
            return;
        }

        body.Queued = true;
        _moved.Add(body);
    }

    /// <summary>Brings every hand move since the last sync into the world, except static bodies of a large move, which follow over the next steps.</summary>
    public void SyncMoved()
    {
        if (_moved.Count == 0)
        {
            return;
        }

        SortByAge(_moved);

        var follow = CountStatic(_moved) > FollowThreshold;
        for (var i = 0; i < _moved.Count; i++)
        {
            var body = _moved[i];
            body.Queued = false;
            if (follow && !body.IsMoving && !body.Removed)
            {
                Follow(body);
            }
            else
            {
                SyncFromTransform(body);
            }
        }

        _moved.Clear();
    }

    /// <summary>Teleports the body when its transform was moved by hand since the body last wrote or read it.</summary>
    public void SyncFromTransform(PhysicsBody body)
    {
        if (body.Removed || body.Transform.Version == body.SyncedVersion)
        {
            return;
        }

        if (body.Transform.LossyScale != body.SyncedScale)
        {
            RebuildShapes(body);
        }
        else
        {
            TeleportToTransform(body);
        }

        _counters.BodiesMoved++;
        _counters.ShapesMoved += body.Jitter.Shapes.Count;
    }

    /// <summary>The body's centre of mass in world space for the transform's pose.</summary>
    public static Vector3 CenterOfMassWorld(PhysicsBody body) =>
        body.Transform.Position + Vector3.Transform(body.CenterOffset, body.Transform.Rotation);

    /// <summary>An insertion sort by body id: the list comes nearly in order (children after parents, cars in their order), and a sort with a comparer would allocate.</summary>
    private static void SortByAge(List<PhysicsBody> bodies)
    {
        for (var i = 1; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Id > body.Id)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }

            bodies[j + 1] = body;
        }
    }

    private static int CountStatic(List<PhysicsBody> bodies)
    {
        var count = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            count += bodies[i].IsMoving ? 0 : 1;
        }

        return count;
    }

    private void TeleportToTransform(PhysicsBody body)
    {
        var rotation = body.Transform.Rotation;
        var owner = (Core.Component?)body.Owner ?? body.MainCollider;
        if (owner is not null && (!PhysicsGuard.Finite(body.Transform.Position, owner, "transform position") || !PhysicsGuard.Finite(rotation, owner, "transform rotation")))
        {
            // A pose that is not a number never reaches the world: the transform gets the body's back.
            body.SyncedVersion = body.Transform.Version;
            if (body.IsMoving && !body.Removed)
            {
                WriteBack(body);
            }

            return;
        }

        // Each of Jitter's position and orientation setters files every shape of the body anew in
        // the broad phase; the orientation goes in first, unfiled, so that the shapes are filed once.
        var jitter = body.Jitter;
        JQuaternion orientation = rotation;
        ref var data = ref jitter.Data;
        data.Orientation = orientation;
        jitter.Position = CenterOfMassWorld(body);
        body.SyncedVersion = body.Transform.Version;
        body.PreviousPose = body.CurrentPose = (body.Transform.Position, rotation);
    }

    /// <summary>Writes the body's pose to its transform after a step.</summary>
    public static void WriteBack(PhysicsBody body)
    {
        if (body.Removed)
        {
            return;
        }

        ref var data = ref body.Jitter.Data;
        Quaternion rotation = data.Orientation;
        Vector3 center = data.Position;
        rotation = Quaternion.Normalize(rotation);
        var origin = center - Vector3.Transform(body.CenterOffset, rotation);
        body.Transform.SetPositionAndRotation(origin, rotation);
        body.SyncedVersion = body.Transform.Version;
        body.PreviousPose = body.CurrentPose;
        body.CurrentPose = (origin, rotation);
    }
}
