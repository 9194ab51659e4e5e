namespace StreetBlaze.Platform.Timing;

/// <summary>The current engine's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => Core.Engine.Current.Clock;

    /// <summary>Scaled seconds of this frame; the fixed step inside a physics step.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)Clock.Time;

    /// <summary>Unscaled seconds since start (runs on while time scale is 0).</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public static float FixedTime => (float)Clock.FixedTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the window host aims for; -1 means as fast as possible.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
