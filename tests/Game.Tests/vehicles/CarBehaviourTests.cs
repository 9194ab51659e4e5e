/*
 * Checks what CarBehaviour makes of a car's steering, speed, pedal and ground state: body roll,
 * wheel angles, skid marks, rocks, smoke and engine sound. CarBehaviourRig spawns the car from a
 * template with a scripted controller and already runs one frame in its constructor; each Drive
 * sets the controller's values and runs one more. Anything to be compared across a frame is
 * therefore read before the Drive that may change it. The later tests cover a car that sinks below
 * the road and the life of the engine loop's audio source.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Vehicles;

public class CarBehaviourTests
{
    /// <summary>
    /// Roll is steering times the size of the normalized speed times 12 degrees, so 0.5 at -0.5
    /// gives +3, the same as driving forwards. Wheel yaw is steering times 30 and ignores speed: at
    /// rest the body is level but the wheels still turn fully.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, -6f, -30f)]
    [InlineData(1f, 1f, 12f, 30f)]
    [InlineData(0.5f, -0.5f, 3f, 15f)]
    [InlineData(1f, 0f, 0f, 30f)]
    public void BodyRollsAndFrontWheelsSteer(float steering, float normalizedSpeed, float roll, float wheelYaw)
    {
        var rig = new CarBehaviourRig();
        var rearYaw = rig.Effects.BackLeftWheel!.Transform.LocalRotation;

        rig.Drive(steering, normalizedSpeed);

        var body = rig.Body.Transform.LocalEulerAngles;
        Assert.Equal(roll, CarBehaviourRig.Signed(body.Z), 3);
        Assert.Equal(0f, CarBehaviourRig.Signed(body.X), 3);
        Assert.Equal(0f, CarBehaviourRig.Signed(body.Y), 3);
        foreach (var wheel in new[] { rig.Effects.FrontLeftWheel!, rig.Effects.FrontRightWheel! })
        {
            var angles = wheel.Transform.LocalEulerAngles;
            Assert.Equal(wheelYaw, CarBehaviourRig.Signed(angles.Y), 3);
            Assert.Equal(0f, CarBehaviourRig.Signed(angles.Z), 3);
        }

        // Exact equality, with no tolerance, shows that the rear wheels are not written a new
        // turn.
        Assert.Equal(rearYaw, rig.Effects.BackLeftWheel.Transform.LocalRotation);
    }

    [Fact]
    public void BodyAndWheelsHoldExactlyTheTurnOfEachFrameThroughRepeatsAndOutsideTurns()
    {
        var rig = new CarBehaviourRig();
        var wheels = new[] { rig.Effects.FrontLeftWheel!.Transform, rig.Effects.FrontRightWheel!.Transform };

        // The same steering in a row, a change, back to an earlier value, and -0 after 0: each
        // frame's parts must hold exactly what that frame's angles give, as written afresh.
        (float Steering, float Speed)[] frames = [(0.5f, 1f), (0.5f, 1f), (0.5f, 0.25f), (-1f, 0.25f), (0.5f, 1f), (0f, 1f), (-0f, 1f), (-0f, 1f)];
        foreach (var (steering, speed) in frames)
        {
            rig.Drive(steering, speed);
            // Steering 0.5 at speed 0.25 gives 0.5 * 12 * 0.25 = 1.5 degrees. Since bits are
            // compared, the order of the factors matters: another order could round differently.
            Assert.Equal(Written(0f, 0f, steering * rig.Effects.MaximumCarBodyRollAngle * speed), Bits(rig.Body.Transform.LocalRotation));
            Assert.All(wheels, wheel => Assert.Equal(Written(0f, steering * rig.Effects.MaximumWheelSteeringAngle, 0f), Bits(wheel.LocalRotation)));
        }

        // Something else turns the body and a wheel; the next frame, with the same steering, turns them back.
        rig.Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        wheels[1].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The steering repeats the last frame's -0, so an update skipped merely because the input
        // is unchanged would leave the foreign turns in place and fail here.
        rig.Drive(-0f, 1f);
        Assert.Equal(Written(0f, 0f, -0f * rig.Effects.MaximumCarBodyRollAngle), Bits(rig.Body.Transform.LocalRotation));
        Assert.Equal(Written(0f, -0f * rig.Effects.MaximumWheelSteeringAngle, 0f), Bits(wheels[1].LocalRotation));
    }

    /// <summary>What a transform holds once the rotation of these Euler angles is written to it, as its exact bits.</summary>
    private static (uint, uint, uint, uint) Written(float x, float y, float z)
    {
        // The expected value goes through a real transform, so whatever storing does to a
        // quaternion applies to both sides of the comparison.
        var transform = new GameObject("probe").Transform;
        transform.LocalRotation = Euler.ToQuaternion(x, y, z);
        return Bits(transform.LocalRotation);
    }

    /// <summary>
    /// Float equality treats 0 and -0 as the same and would hide a lost sign; the raw bits keep
    /// them apart.
    /// </summary>
    private static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));

    /// <summary>
    /// The steering must be beyond 0.8 in either direction, and 0.8 itself is not enough. A car at
    /// height 0.2 leaves no marks however hard it turns, while 0.09 still counts as on the road.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, false)]
    [InlineData(0.81f, 0f, true)]
    [InlineData(-0.81f, 0f, true)]
    [InlineData(0.81f, 0.2f, false)]
    [InlineData(1f, 0.09f, true)]
    public void SkidMarksTouchTheRoadOnlyInHardTurnsAtRoadHeight(float steering, float carHeight, bool drawn)
    {
        var rig = new CarBehaviourRig();
        rig.Car.Transform.Position = new(5f, carHeight, 40f);

        rig.Drive(steering, 1f);

        // Marks that should not be drawn are moved 3 units further down, below the road, instead
        // of being switched off.
        var expectedDrop = drawn ? 0.15f : 3.15f;
        foreach (var (smoke, trail) in new[] { (rig.Effects.SmokeLeft!, rig.Effects.LeftParticle!), (rig.Effects.SmokeRight!, rig.Effects.RightParticle!) })
        {
            var mark = trail.Transform.Position;
            var anchor = smoke.Transform.Position;
            Assert.Equal(anchor.Y - expectedDrop, mark.Y, 4);
            Assert.Equal(anchor.X, mark.X, 4);
            Assert.Equal(anchor.Z, mark.Z, 4);
            // The trail stays a child of its smoke emitter, so only its height is managed and it
            // follows the wheel in x and z.
            Assert.Same(smoke.Transform, trail.Transform.Parent);
        }
    }

    /// <summary>
    /// The limit is a steering of more than 0.6 in either direction, which the fourth row misses by
    /// standing exactly on it. The first row turns hard enough but is on the road while rocks are
    /// limited to off-road.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.7f, false)]
    [InlineData(true, true, 0.7f, true)]
    [InlineData(false, false, 0.7f, true)]
    [InlineData(false, true, 0.6f, false)]
    [InlineData(false, false, -0.61f, true)]
    public void RocksFlyInHardTurnsAndOnlyOffRoadWhenAsked(bool onlyOffRoad, bool offRoad, float steering, bool flying)
    {
        // The setting is made on the template before the car is cloned from it, so the spawned car
        // has it from its first frame.
        var rig = new CarBehaviourRig(configure: e => e.EmitRocksOnlyOffRoad = onlyOffRoad);

        rig.Drive(steering, 0.5f, offRoad: offRoad);

        Assert.Equal(flying, rig.Effects.RocksLeft!.Emitting);
        Assert.Equal(flying, rig.Effects.RocksRight!.Emitting);
    }

    [Fact]
    public void SmokeWidensWithSpeedAndGrowsWithThePedal()
    {
        var rig = new CarBehaviourRig();
        // Taken from the rig, which saved it before its first frame; the emitter's own ConeAngle
        // has been changed by now.
        var startAngle = rig.StartSmokeAngle;
        Assert.True(startAngle > 0f);

        rig.Drive(0f, 0.25f, pedal: -0.5f);

        foreach (var smoke in new[] { rig.Effects.SmokeLeft!, rig.Effects.SmokeRight! })
        {
            Assert.True(smoke.Emitting);
            Assert.Equal(0.25f * startAngle, smoke.ConeAngle, 4);
            // A pedal of -0.5 gives a size factor of +0.5, so braking and reversing make as much
            // smoke as the same forward pedal.
            Assert.Equal(0.5f * rig.Effects.SmokesMultiplier, smoke.StartSizeMultiplier, 4);
        }
    }

    /// <summary>
    /// Pitch fits three times the speed plus twice the size of the steering: 0.5 and 0.4 give 1.5 +
    /// 0.8 = 2.3. Volume rises with speed and drops with steering, from 0.1 at rest with straight
    /// wheels to 0 at rest on full lock.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, 0f)]
    [InlineData(0f, 1f, 0f, 2f)]
    [InlineData(0f, -1f, 0f, 2f)]
    [InlineData(1f, 0f, 1f, 3f)]
    [InlineData(0.5f, 0.4f, 0.4f, 2.3f)]
    public void EngineLoopFollowsSpeedAndSteering(float normalizedSpeed, float steering, float volume, float pitch)
    {
        var rig = new CarBehaviourRig();
        var loop = rig.EngineLoop!;

        rig.Drive(steering, normalizedSpeed);

        Assert.Equal(volume, loop.Volume, 4);
        Assert.Equal(pitch, loop.Pitch, 4);
        Assert.True(loop.IsPlaying && loop.Loop);
        // The source sits on an object of its own at the scene's root, not under the car, so
        // removing it is a separate step when the car goes.
        Assert.Null(loop.Transform.Parent);
    }

    [Fact]
    public void AirborneCarHidesTrailsKeepsTheRestAndSinksOnlyOnceGrounded()
    {
        var rig = new CarBehaviourRig();
        // A steering of 0.9 is past the limits for both skid marks and rocks, so this grounded
        // frame leaves marks down and rocks flying for the airborne frame to keep.
        rig.Drive(0.9f, 0.6f, pedal: 1f);
        var cone = rig.Effects.SmokeLeft!.ConeAngle;
        var markDrop = rig.Effects.SmokeLeft.Transform.Position.Y - rig.Effects.LeftParticle!.Transform.Position.Y;
        Assert.True(rig.Effects.LeftParticle.Enabled && rig.Effects.RightParticle!.Enabled);

        rig.Car.Transform.Position = new(0f, -6f, 0f);
        rig.Drive(0f, 0.1f, pedal: 0f, grounded: false);

        Assert.False(rig.Effects.LeftParticle.Enabled);
        Assert.False(rig.Effects.RightParticle.Enabled);
        Assert.Equal(cone, rig.Effects.SmokeLeft.ConeAngle);
        // Had the airborne frame applied its steering of 0, the mark would have dropped by 3.15;
        // the unchanged distance shows that the trail is only hidden.
        Assert.Equal(markDrop, rig.Effects.SmokeLeft.Transform.Position.Y - rig.Effects.LeftParticle.Transform.Position.Y, 4);
        Assert.True(rig.Effects.RocksLeft!.Emitting);
        Assert.True(rig.Car.ActiveSelf, "DestroyCar ran while airborne");

        // The car is still at -6, and touching the ground is what now lets it be deactivated.
        rig.Drive(0f, 0.1f, grounded: true);

        Assert.False(rig.Car.ActiveSelf);
    }

    [Fact]
    public void CarAtRoadDepthStaysActive()
    {
        var rig = new CarBehaviourRig();
        // A little above the depth at which a grounded car is removed; the car at -6 in the test
        // before is gone.
        rig.Car.Transform.Position = new(0f, -4.9f, 0f);

        rig.Drive(0f, 0.5f);

        Assert.True(rig.Car.ActiveSelf);
    }

    /// <summary>
    /// Each row breaks one condition: a bot's name with a sound player present, then the player's
    /// name without one.
    /// </summary>
    [Theory]
    [InlineData("bot2", true)]
    [InlineData("player1", false)]
    public void OnlyThePlayersCarWithASoundPlayerHasAnEngineLoop(string name, bool withSoundPlayer)
    {
        var rig = new CarBehaviourRig(name, withSoundPlayer);

        rig.Drive(0.5f, 1f);

        // The car does have an engine sound fitted, so a missing loop is due to the name or the
        // sound player.
        Assert.NotNull(rig.Effects.EngineSound);
        Assert.Null(GameObject.Find(SoundScript.LoopObjectName));
        // Stopping must also work when no loop was ever started.
        rig.Effects.StopSound();
    }

    [Fact]
    public void StopSoundRemovesTheSourceButKeepsItsObject()
    {
        var rig = new CarBehaviourRig();
        var loop = rig.EngineLoop!;
        var holder = loop.GameObject;

        rig.Effects.StopSound();
        // A frame after the stop must run without the source, and the second stop must find
        // nothing left to do.
        rig.Drive(0f, 1f);
        rig.Effects.StopSound();

        Assert.False(loop.IsPlaying);
        Assert.True(loop.IsDestroyed);
        // Only the audio component is destroyed; the object that held it lives on.
        Assert.False(holder.IsDestroyed);
        Assert.Null(holder.GetComponent<AudioSource>());
    }

    [Fact]
    public void DestroyingTheEffectsStopsTheEngine()
    {
        var rig = new CarBehaviourRig();
        var loop = rig.EngineLoop!;

        GameObject.Destroy(rig.Car);
        rig.Host.Step();

        Assert.False(loop.IsPlaying);
        Assert.True(loop.IsDestroyed);
    }

    [Fact]
    public void SkidMarkTemplateIsARibbonThatStartsShown()
    {
        var rig = new CarBehaviourRig();

        // Each side needs a ribbon of its own, as one shared trail could follow only one wheel.
        Assert.NotSame(rig.Effects.LeftParticle, rig.Effects.RightParticle);
        Assert.All(new[] { rig.Effects.LeftParticle!, rig.Effects.RightParticle! }, trail =>
        {
            Assert.IsType<TrailRenderer>(trail);
            Assert.True(trail.Emitting && trail.Width > 0f);
        });
    }
}
