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

    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
