using System.Numerics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics;

/// <summary>Keeps bodies and transforms in step: hand moves teleport the body, steps write poses back.</summary>
internal sealed partial class PhysicsWorld
{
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
            return;
        }

        TeleportToTransform(body);
    }

    /// <summary>The body's centre of mass in world space for the transform's pose.</summary>
    public static Vector3 CenterOfMassWorld(PhysicsBody body) =>
        body.Transform.Position + Vector3.Transform(body.CenterOffset, body.Transform.Rotation);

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

        JVector position = CenterOfMassWorld(body);
        JQuaternion orientation = rotation;
        body.Jitter.Position = position;
        body.Jitter.Orientation = orientation;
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
