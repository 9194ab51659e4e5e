/*
 * Checks that the debris script pushes its body upward in a single physics step, by running a lone
 * rigid body for several steps and reading its final velocity.
 */
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.World;

public class BlastScriptTests
{
    /// <summary>
    /// With a step of 0.02 s, 500 / 2 × 0.02 = 5 and 300 / 1 × 0.02 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(500, 2f, 5f)]
    [InlineData(300, 1f, 6f)]
    public void PushesUpOnceWithAMassDependentForce(int speed, float mass, float upwardVelocity)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, engine.Clock.FixedDeltaTime);
        var piece = new GameObject("Debris");
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = mass;
        // Without gravity the upward velocity comes from the push alone.
        body.UseGravity = false;
        piece.AddComponent<BlastScript>().speed = speed;

        host.RunFrames(4);

        // One step of force: velocity = force / mass × 0.02 s, and no more in later steps.
        Assert.Equal(upwardVelocity, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }
}
