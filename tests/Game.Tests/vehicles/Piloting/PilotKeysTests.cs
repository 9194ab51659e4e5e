/*
 * Checks how wanted steering and braking turn into key presses, by calling Want with chosen times
 * and reading the keys back. The time is passed in as now, so the hold and tap rules are tested
 * without a running engine. The last test adds the keys to an engine as an input device and reads
 * them through its axis and button.
 */
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Input;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

public sealed class PilotKeysTests
{
    [Theory]
    // Pressed at 0: a change asked 0.05 s later waits; one asked 0.1 s later is taken.
    [InlineData(0.05f, 1f)]
    [InlineData(0.099f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0.3f, -1f)]
    public void AKeyStaysPressedForAtLeastATenthOfASecond(float askedAt, float held)
    {
        var keys = new PilotKeys("H", "B");
        keys.Want(1f, brake: false, now: 0f);
        keys.Want(-1f, brake: false, now: askedAt);
        Assert.Equal(held, keys.Steer);
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.8f, 1f)]
    [InlineData(-0.75f, -1f)]
    [InlineData(-1f, -1f)]
    public void MostOfFullSteeringHoldsTheKeyLittleHoldsNone(float steer, float key)
    {
        var keys = new PilotKeys("H", "B");
        // The key is checked from the first call on, so a single tap or release within the second
        // fails the test.
        for (var t = 0f; t < 1f; t += 0.02f)
        {
            keys.Want(steer, brake: false, now: t);
            Assert.Equal(key, keys.Steer);
        }
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.3f, -1f)]
    public void HalfSteeringTapsTheKeyAMinimumHoldOnAndOff(float steer, float side)
    {
        var keys = new PilotKeys("H", "B");
        var pressedFrames = 0;
        var changes = 0;
        var last = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            keys.Want(steer, brake: false, now: frame * 0.02f);
            Assert.Contains(keys.Steer, new[] { 0f, side });
            pressedFrames += keys.Steer != 0f ? 1 : 0;
            changes += keys.Steer != last ? 1 : 0;
            last = keys.Steer;
        }

        // 60 frames of 0.02 s are 1.2 s. With about 0.1 s on and 0.1 s off, that is some 30
        // pressed frames and up to 12 changes; the ranges leave room for rounding.
        Assert.InRange(pressedFrames, 25, 35);
        Assert.InRange(changes, 8, 12);
    }

    [Fact]
    public void TheBrakeKeepsItsOwnMinimumHold()
    {
        var keys = new PilotKeys("H", "B");
        keys.Want(0f, brake: true, now: 0f);
        // Only 0.05 s after the brake went down it must stay down, yet the steering key is taken
        // at once: the two holds are timed apart.
        keys.Want(1f, brake: false, now: 0.05f);
        Assert.True(keys.Brake);
        Assert.Equal(1f, keys.Steer);
        keys.Want(1f, brake: false, now: 0.1f);
        Assert.False(keys.Brake);
    }

    [Fact]
    public void ItsKeysAreWrittenAsAKeyboardsThroughTheRamp()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 0.02f);
        var keys = new PilotKeys("H", "B");
        engine.Input.AddDevice(keys);
        keys.Want(1f, brake: true, now: 0f);
        host.Step();

        // After one frame the axis has climbed only 0.02 s along the ramp, while the button reads
        // as pressed at once.
        Assert.Equal(0.02f / KeyRamp.RiseSeconds, engine.Input.GetAxis("H"), 3);
        Assert.True(engine.Input.GetButton("B"));
    }
}
