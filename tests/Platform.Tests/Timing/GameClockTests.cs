/*
 * Drives an engine's clock with frames of known length and checks scaled, unscaled and smoothed
 * time, and how bad input is handled. The tests set values on either the engine's Clock or the
 * static Time and read them through the other, so both must show the same state.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Tests.Timing;

public class GameClockTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void ScaledAndUnscaledTimeAdvanceSeparately()
    {
        var host = new HeadlessHost(_engine, 0.1f);
        host.RunFrames(10);
        _engine.Clock.TimeScale = 0.5f;
        host.RunFrames(10);

        Assert.Equal(20, Time.FrameCount);
        // Twenty frames of 0.1 s give 2.0 unscaled; scaled time is 10 × 0.1 + 10 × 0.05 = 1.5.
        Assert.Equal(2.0, _engine.Clock.UnscaledTime, 5);
        Assert.Equal(1.5, _engine.Clock.Time, 5);
        Assert.Equal(1.5f, Time.GameTime, 4);
        Assert.Equal(2f, Time.UnscaledTime, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void TheSmoothedFrameTimeFollowsAChangeGradually()
    {
        var host = new HeadlessHost(_engine, 1f / 60f);
        host.RunFrames(30);
        Assert.Equal(1f / 60f, Time.SmoothDeltaTime, 5);

        host.FrameSeconds = 0.1f;
        host.Step();
        // After one long frame the value must have left 1/60 but still be at most half of the new
        // 0.1.
        Assert.InRange(Time.SmoothDeltaTime, 1f / 60f + 0.001f, 0.05f);
        host.RunFrames(60);
        Assert.Equal(0.1f, Time.SmoothDeltaTime, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadTimeScaleIsRefusedWithAWarning(float bad)
    {
        Time.TimeScale = 0.25f;
        using var log = Log.Capture();
        Time.TimeScale = bad;
        _engine.Clock.FixedDeltaTime = bad;
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        // One warning for each refused setter; both earlier values stay.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ABadFrameDurationCountsAsAnEmptyFrame()
    {
        _engine.RunFrame(float.NaN);
        _engine.RunFrame(-3f);
        Assert.Equal(0.0, _engine.Clock.Time);
        // Neither frame moves time, but both are counted.
        Assert.Equal(2, _engine.Clock.FrameCount);
    }
}
