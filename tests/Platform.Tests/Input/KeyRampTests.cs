/*
 * Checks how held keys ramp an axis up and back down over time, and how a dead zone and a curve
 * shape the travel of a stick. Some tests call KeyRamp.Step and StickCurve.Apply directly. The
 * others add KeyDevice instances to an engine, run frames through HeadlessHost and read the
 * resulting axis.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Input;

namespace StreetBlaze.Platform.Tests.Input;

public class KeyRampTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Holds a key for <paramref name="holdSeconds"/> and lets go; returns the steering summed over time (full-steering seconds) and the peak.</summary>
    private static (float Integral, float Peak) Tap(float holdSeconds)
    {
        var value = 0f;
        var integral = 0f;
        var peak = 0f;
        // Rounded, because float division may land just below a whole number, and a plain cast
        // would then lose a frame.
        var frames = (int)MathF.Round(holdSeconds / Frame);
        // The 30 extra frames are half a second with the key up, so the sum includes the fall back
        // to the centre.
        for (var i = 0; i < frames + 30; i++)
        {
            value = KeyRamp.Step(value, i < frames ? 1f : 0f, Frame);
            integral += value * Frame;
            peak = MathF.Max(peak, value);
        }

        return (integral, peak);
    }

    [Theory]
    // A tap is a small input, a hold reaches full; the sum grows with the hold.
    [InlineData(0.1f, 0.02f, 0.08f, 0.5f, 0.9f)]
    [InlineData(0.3f, 0.18f, 0.3f, 1f, 1f)]
    [InlineData(1f, 0.88f, 0.99f, 1f, 1f)]
    public void AHeldKeyRampsUpAndALetGoKeyFallsBackFaster(float hold, float minIntegral, float maxIntegral, float minPeak, float maxPeak)
    {
        var (integral, peak) = Tap(hold);
        // A hold of 1 s sums to less than 1 because the slow rise loses more than the quick fall
        // adds.
        Assert.InRange(integral, minIntegral, maxIntegral);
        Assert.InRange(peak, minPeak, maxPeak);
    }

    /// <summary>
    /// Half the rise or fall time covers half the way, so the rate is constant. When no time
    /// passes, the value stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, KeyRamp.RiseSeconds, 1f)]
    [InlineData(0f, -1f, KeyRamp.RiseSeconds * 0.5f, -0.5f)]
    [InlineData(1f, 0f, KeyRamp.FallSeconds, 0f)]
    [InlineData(1f, 0f, KeyRamp.FallSeconds * 0.5f, 0.5f)]
    // Reversing falls to the centre first (0.06 s), then rises the other way for the rest.
    [InlineData(1f, -1f, KeyRamp.FallSeconds + (KeyRamp.RiseSeconds * 0.5f), -0.5f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    public void StepsTowardTheKeysAtTheirRates(float from, float keys, float seconds, float expected)
    {
        Assert.Equal(expected, KeyRamp.Step(from, keys, seconds), 3);
    }

    private sealed class KeyDevice(string axis) : IInputDevice
    {
        public float Keys;
        /// <summary>
        /// False means that Poll writes nothing at all, which is not the same as writing 0 for a
        /// key that is up.
        /// </summary>
        public bool Writes = true;

        public void Poll(InputState state)
        {
            if (Writes)
            {
                state.SetKeyAxis(axis, Keys);
            }
        }
    }

    [Fact]
    public void AKeyHeldByOneDeviceWinsOverAnotherThatHoldsNone()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var idle = new KeyDevice("Steer");
        var pressing = new KeyDevice("Steer") { Keys = 1f };
        engine.Input.AddDevice(pressing);
        // The idle device is added last, so a plain overwrite in the order of adding would leave
        // the axis at 0.
        engine.Input.AddDevice(idle);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, engine.Input.GetAxis("Steer"));
    }

    [Fact]
    public void AnAxisNoDeviceWroteRampsFromTheCentreWhenKeysComeBack()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var keys = new KeyDevice("Steer") { Keys = 1f };
        engine.Input.AddDevice(keys);
        host.RunSeconds(0.5f);

        // A stick took the axis for a while, then the key is pressed again.
        keys.Writes = false;
        engine.Input.SetAxis("Steer", -0.3f);
        host.Step();
        keys.Writes = true;
        host.Step();

        // One frame's rise from 0. A ramp that went on from its old value of 1, or from the
        // stick's -0.3, would give another number.
        Assert.Equal(HeadlessHost.DefaultFrameSeconds / KeyRamp.RiseSeconds, engine.Input.GetAxis("Steer"), 3);
    }

    /// <summary>
    /// Travel of 0.1 lies inside the dead zone of 0.15, and travel exactly on its edge still counts
    /// as dead. NaN gives 0 and so does not spread into the steering.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void AStickIsDeadAroundTheCentreAndFullAtTheEnd(float travel, float expected)
    {
        Assert.Equal(expected, StickCurve.Apply(travel, 0.15f), 3);
    }

    [Fact]
    public void AStickPastItsDeadZoneSteersLessThanItsTravelUntilTheEnd()
    {
        // 0.575 is halfway between the dead zone and the end: (0.575 - 0.15) / 0.85 = 0.5. A
        // result of at most 0.45 therefore shows a curve below the straight line.
        var half = StickCurve.Apply(0.575f, 0.15f);
        Assert.InRange(half, 0.2f, 0.45f);
        Assert.True(StickCurve.Apply(0.8f, 0.15f) > half);
    }
}
