using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Hosting;

/// <summary>
/// Runs the engine with no window: each frame advances the clock by a fixed duration
/// (1/60 s unless told), as fast as the machine allows. Tests, benchmarks and soak runs
/// drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(Engine engine, float frameSeconds = DefaultFrameSeconds)
    {
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }

    /// <summary>Unscaled seconds of one frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Called between the update and the end of each frame, where a window would draw.</summary>
    public Action? OnRender { get; set; }

    public void Step()
    {
        Engine.BeginFrame(FrameSeconds);
        OnRender?.Invoke();
        Engine.EndFrame();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames until at least the given unscaled seconds have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Runs frames until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
