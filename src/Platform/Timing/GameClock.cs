namespace StreetBlaze.Platform.Timing;

/// <summary>
/// The engine's clock. The host advances it once per frame with the unscaled frame
/// duration; nothing reads the wall clock. All values are in seconds.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    private float _fixedDeltaTime = 0.02f;

    /// <summary>Seconds of one physics step (scaled time), 0.02 unless changed; must be positive.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _fixedDeltaTime = value;
            }
            else
            {
                Logging.Log.Warning($"Physics step {value} s ignored; it stays {_fixedDeltaTime} s.");
            }
        }
    }

    /// <summary>Multiplier of game time, 0 or more; 0 halts physics steps, scaled waits and game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _timeScale = value;
            }
            else
            {
                Logging.Log.Warning($"Time scale {value} ignored; it stays {_timeScale}.");
            }
        }
    }

    /// <summary>This frame's scaled duration (inside a physics step: the fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>This frame's scaled duration, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>An exponentially smoothed scaled frame duration.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Frames begun since the engine started (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host should aim for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDeltaTime)
    {
        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0f)
        {
            unscaledDeltaTime = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDeltaTime;
        FrameDeltaTime = unscaledDeltaTime * _timeScale;
        UnscaledTime += unscaledDeltaTime;
        Time += FrameDeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? FrameDeltaTime : SmoothDeltaTime + ((FrameDeltaTime - SmoothDeltaTime) * 0.2f);
    }
}
