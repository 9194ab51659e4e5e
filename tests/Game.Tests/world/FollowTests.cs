/*
 * Checks a follower that glides towards its target with a tween and starts a new glide when the
 * target has moved. The target is moved by hand before each frame, so the follower sees the new
 * position in that same frame. Positions, the last seen target position and the tween's start
 * value together show when a glide began, when it ended and whether it was restarted.
 */
using System.Numerics;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.World;

public sealed class FollowTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void TrailsAMovingTargetAndReachesItTwoSecondsAfterItStops()
    {
        var rig = new AmbientRig();
        var target = new GameObject("Car");
        var drone = new GameObject("Drone");
        drone.Transform.Position = new Vector3(0f, 10f, -5f);
        var follow = drone.AddComponent<Follow>();
        follow.target = target.Transform;
        rig.Frame(0f);

        // The target drives along +z at 10 units a second for 6 s.
        var gaps = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            target.Transform.Position += new Vector3(0f, 0f, 10f * Dt);
            rig.Frame(Dt);
            gaps.Add(Vector3.Distance(drone.Transform.Position, target.Transform.Position));
        }

        // Trailing: behind the target on its path, at a gap that settles and stays.
        Assert.True(drone.Transform.Position.Z < target.Transform.Position.Z);
        // The target has covered 120 x 0.05 x 10 = 60 units, so the drone may lag by less than 10
        // along z.
        Assert.True(drone.Transform.Position.Z > 50f, $"drone at {drone.Transform.Position}");
        Assert.InRange(gaps[^1], 1f, 20f);
        // The two samples lie 20 frames, or one second, apart; agreement to one decimal shows the
        // gap has settled rather than still growing.
        Assert.Equal(gaps[^21], gaps[^1], 1);
        Assert.Equal(target.Transform.Position, follow.targetLastPos);

        // The target stops: the glide begun in the frame it last moved ends 2 s after that frame began.
        var stopped = target.Transform.Position;
        // Game time is 6 s here and the last glide began at 5.95 s, so arrival falls at 7.95 s.
        // The run stops one frame short to prove the drone is not there early, then a single frame
        // completes the glide.
        var arrival = rig.GameTime - Dt + Follow.GlideSeconds;
        rig.RunTo(arrival - Dt, Dt);
        Assert.True(Vector3.Distance(drone.Transform.Position, stopped) > 1e-3f);
        rig.Frame(Dt);
        Assert.True(Vector3.Distance(drone.Transform.Position, stopped) < 1e-4f, $"drone at {drone.Transform.Position}");

        rig.RunTo(rig.GameTime + 1f, Dt);
        Assert.True(Vector3.Distance(drone.Transform.Position, stopped) < 1e-4f);
    }

    [Fact]
    public void AStillTargetIsNotGlidedToAnew()
    {
        var rig = new AmbientRig();
        var target = new GameObject("Point");
        target.Transform.Position = new Vector3(4f, 0f, 0f);
        var follower = new GameObject("Follower");
        var follow = follower.AddComponent<Follow>();
        follow.target = target.Transform;
        rig.Frame(0f);
        rig.RunTo(1f, Dt);
        var halfway = follower.Transform.Position.X;

        rig.RunTo(2f, Dt);
        // The tween still starts at x = 0, where the follower first stood. A glide restarted on
        // the way would carry a start value between 0 and 4 and would not have arrived by 2 s.
        Assert.Equal(0f, follow.tween!.StartValue.X);
        Assert.Equal(4f, follower.Transform.Position.X, 4);
        Assert.InRange(halfway, 1f, 3.99f);
    }

    [Fact]
    public void WithoutATargetItDoesNothing()
    {
        var rig = new AmbientRig();
        var follower = new GameObject("Follower");
        follower.Transform.Position = new Vector3(1f, 2f, 3f);
        var follow = follower.AddComponent<Follow>();
        rig.Frame(0f);
        rig.RunTo(3f, Dt);

        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        // No tween may exist without a target, which also rules out a glide that merely ends where
        // it started.
        Assert.Null(follow.tween);
    }
}
