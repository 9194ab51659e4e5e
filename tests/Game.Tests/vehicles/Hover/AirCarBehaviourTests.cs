/*
 * Checks how a hover car's visual effects follow its controller: wind, reactor glows, rear
 * particles, tail and body roll. Most tests get their car from Car, whose scripted controller lets
 * them set speed and boost directly, then step the host and read the effects. The boost volume
 * test instead fits the same effects to a HoverRig, so the boost state comes from a real
 * controller passing through a trigger. Both routes share Fit, which attaches the effects and
 * fills in their references before a frame runs.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Vehicles.Hover;

public sealed class AirCarBehaviourTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// From speed 5 to 10 the expected wind rate is 20 × speed, and the reactor scale is 0.02 ×
    /// speed in all rows up to 10. Speed 30 expects the values of speed 10, which pins the cap.
    /// Wind is still zero at 2, while the rear particles and tail are off at 5 and on at 7.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.04f, false, 0f)]
    [InlineData(5f, 100f, 0.1f, false, 0f)]
    [InlineData(7.5f, 150f, 0.15f, true, 0.2275f)]
    [InlineData(10f, 200f, 0.2f, true, 0.3f)]
    [InlineData(30f, 200f, 0.2f, true, 0.3f)]
    public void WindReactorsRearAndTailFollowTheSpeed(float speed, float wind, float reactor, bool rear, float tail)
    {
        var (host, controller, effects) = Car();
        controller.ScriptedSpeed = speed;

        host.Step();

        Assert.Equal(wind, effects.WindLeft!.Rate, 3);
        Assert.Equal(wind, effects.WindRight!.Rate, 3);
        foreach (var glow in new[] { effects.ReactorLeft!, effects.ReactorRight!, effects.Reactor2Left!, effects.Reactor2Right! })
        {
            Assert.Equal(new Vector3(reactor), Round(glow.Transform.LocalScale));
        }

        Assert.Equal(rear, effects.RearParticlesLeft!.Emitting);
        Assert.Equal(rear, effects.RearParticlesRight!.Emitting);
        Assert.Equal(tail, effects.Tail!.StartSize, 4);
    }

    [Fact]
    public void TheTailShowsTheBoostColourOnlyWhileBoosted()
    {
        var (host, controller, effects) = Car();
        controller.ScriptedSpeed = 8f;
        host.Step();
        Assert.Equal(Color.White, effects.Tail!.StartColor);

        // Boost is switched on and off again at an unchanged speed, so the colour change can only
        // come from the boost state, and it must show within one frame both ways.
        controller.ScriptedBoost = true;
        host.Step();
        Assert.Equal(Color.Blue, effects.Tail.StartColor);

        controller.ScriptedBoost = false;
        host.Step();
        Assert.Equal(Color.White, effects.Tail.StartColor);
    }

    /// <summary>
    /// The roll heads for -30 × steering and covers 2 % of the way in the first 0.02 s step: full
    /// steering gives -30 × 0.02 = -0.6 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.6f, -30f)]
    [InlineData(-1f, 0.6f, 30f)]
    [InlineData(0.5f, -0.3f, -15f)]
    public void TheBodyRollsAgainstTheSteeringAndKeepsItsPitchAndYaw(float steering, float firstStep, float settled)
    {
        var (host, controller, effects) = Car();
        var mesh = effects.Mesh!.Transform;
        // Pitch 4 and yaw 10 are set so that a roll which overwrote the whole rotation, and not
        // just its z angle, would fail the last two checks.
        mesh.LocalRotation = Euler.ToQuaternion(4f, 10f, 0f);
        controller.CurrentSteeringAmount = steering;

        host.Step();
        Assert.Equal(firstStep, Signed(Euler.FromQuaternion(mesh.LocalRotation).Z), 3);

        // 1000 frames are 20 seconds, enough for the gradual approach to come within two decimals
        // of its target.
        host.RunFrames(1000);
        var angles = Euler.FromQuaternion(mesh.LocalRotation);
        Assert.Equal(settled, Signed(angles.Z), 2);
        Assert.Equal(4f, angles.X, 2);
        Assert.Equal(10f, angles.Y, 2);
    }

    [Fact]
    public void ACarThatFellBelowTheWorldIsSwitchedOff()
    {
        var (host, _, effects) = Car();
        // The heights -4.9 and -5.1 bracket the limit at which the car is switched off, so moving
        // that limit outside this narrow band breaks the test.
        effects.Transform.Position = new Vector3(0f, -4.9f, 0f);
        host.Step();
        Assert.True(effects.GameObject.ActiveSelf);

        effects.Transform.Position = new Vector3(0f, -5.1f, 0f);
        host.Step();
        Assert.False(effects.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARealHoverCarTurnsItsTailBlueInsideABoostVolumeUntilItLeaves()
    {
        var rig = new HoverRig(height: 5f);
        rig.Car.HoverGravityForce = 0f;
        var effects = Fit(rig.Car.GameObject);
        var strip = new GameObject("SpeedBoost") { Tag = BaseController.SpeedBoostTag };
        strip.Transform.Position = new Vector3(0f, 5.5f, 10f);
        var volume = strip.AddComponent<BoxCollider>();
        volume.Size = new Vector3(6f, 3f, 4f);
        volume.IsTrigger = true;
        // At 8 units a second the car covers 24 units in the 150 steps. The strip spans z 8 to 12
        // and the car reaches 2 units each way, so they overlap while the car's z is between about
        // 6 and 14, leaving white frames on both sides.
        rig.Body.Velocity = new Vector3(0f, 0f, 8f);

        var blue = new List<bool>();
        for (var i = 0; i < 150; i++)
        {
            rig.Steps(1);
            blue.Add(effects.Tail!.StartColor == effects.TailBoostColor);
        }

        // Blue over one unbroken stretch while the car crosses the strip, white before and after.
        var first = blue.IndexOf(true);
        var last = blue.LastIndexOf(true);
        // IndexOf gives -1 when no frame was blue, so this rejects that case as well as a tail
        // that was blue from the first frame.
        Assert.True(first > 0, "never boosted");
        Assert.True(last < blue.Count - 1, "still boosted after leaving");
        Assert.DoesNotContain(false, blue.GetRange(first, last - first + 1));
    }

    private static (HeadlessHost Host, ScriptedAirCarController Controller, AirCarBehaviour Effects) Car()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Dt);
        var car = new GameObject("player1");
        var controller = car.AddComponent<ScriptedAirCarController>();
        var effects = Fit(car);
        // One frame runs before the car is handed over, so a test's first step is not the
        // components' first frame.
        host.Step();
        return (host, controller, effects);
    }

    private static AirCarBehaviour Fit(GameObject car)
    {
        var effects = car.AddComponent<AirCarBehaviour>();
        effects.Mesh = car.CreateChild("Body");
        effects.WindLeft = Emitter(car, "WindLeft");
        effects.WindRight = Emitter(car, "WindRight");
        effects.RearParticlesLeft = Emitter(car, "RearLeft");
        effects.RearParticlesRight = Emitter(car, "RearRight");
        effects.Tail = Emitter(car, "Tail");
        effects.ReactorLeft = Glow(car, "ReactorLeft");
        effects.ReactorRight = Glow(car, "ReactorRight");
        effects.Reactor2Left = Glow(car, "Reactor2Left");
        effects.Reactor2Right = Glow(car, "Reactor2Right");
        return effects;
    }

    private static ParticleEmitter Emitter(GameObject car, string name) => car.CreateChild(name).AddComponent<ParticleEmitter>();

    private static SpriteRenderer Glow(GameObject car, string name) => car.CreateChild(name).AddComponent<SpriteRenderer>();

    /// <summary>
    /// Maps 0 to 360 degrees onto a signed angle, so a roll read as 330 compares as -30.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// The vectors are compared exactly, without a precision argument, so float noise is rounded
    /// off first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
