using System.Numerics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Smooth drawing of bodies that ask for it (<see cref="Rigidbody.Interpolate"/>): after the
/// frame's steps their transforms show the pose between the last two steps by the leftover share
/// of a step, so a 60 Hz picture of 50 Hz physics does not stutter; before the next steps the
/// true pose comes back, so physics-step hooks and the solver see where the body really is.
/// </summary>
internal sealed partial class PhysicsWorld
{
    public void BeginSteps()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.Removed || body.Transform.Version != body.InterpolatedVersion)
            {
                // Not drawn in between, or moved by hand since: the next step takes the transform as it is.
                continue;
            }

            var (position, rotation) = body.CurrentPose;
            body.Transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = body.Transform.Version;
        }
    }

    public void EndSteps(float alpha)
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.Removed || body.Owner is not { Interpolate: true } || body.Transform.Version != body.SyncedVersion)
            {
                continue;
            }

            var (from, fromRotation) = body.PreviousPose;
            var (to, toRotation) = body.CurrentPose;
            body.Transform.SetPositionAndRotation(Vector3.Lerp(from, to, alpha), Quaternion.Slerp(fromRotation, toRotation, alpha));
            body.SyncedVersion = body.InterpolatedVersion = body.Transform.Version;
        }
    }
}
