using StreetBlaze.Platform.Audio;

namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesized in code the first time each is asked for and shared after
/// that (mono, 44100 Hz). Safe to read from any thread.
/// </summary>
public static class GameAudio
{
    private static readonly Lazy<AudioClip> EngineClip = Make("EngineLoop", EngineLoopSynth.Render);
    private static readonly Lazy<AudioClip> CrashClip = Make("Crash", CrashSynth.Render);
    private static readonly Lazy<AudioClip> ClickClip = Make("ButtonClick", ClickSynth.Render);
    private static readonly Lazy<AudioClip> SkidClip = Make("TyreSkid", SkidSynth.Render);
    private static readonly Lazy<AudioClip> MenuClip = Make("MenuMusic", MenuTheme.Render);
    private static readonly Lazy<AudioClip> RaceClip = Make("RaceMusic", RaceTheme.Render);

    /// <summary>Firings per second of <see cref="EngineLoop"/> at pitch 1 (its fundamental, Hz).</summary>
    public const int EngineFiringHz = EngineLoopSynth.FiringHz;

    /// <summary>One second of engine growl that loops seamlessly; its note follows the source's pitch.</summary>
    public static AudioClip EngineLoop => EngineClip.Value;

    /// <summary>A crash and explosion, about 2.2 seconds, played once.</summary>
    public static AudioClip Crash => CrashClip.Value;

    /// <summary>A short button click (60 ms).</summary>
    public static AudioClip ButtonClick => ClickClip.Value;

    /// <summary>One second of tyre squeal that loops seamlessly.</summary>
    public static AudioClip TyreSkid => SkidClip.Value;

    /// <summary>The garage music, a ten-second seamless loop.</summary>
    public static AudioClip MenuMusic => MenuClip.Value;

    /// <summary>The race music, a seven-second seamless loop.</summary>
    public static AudioClip RaceMusic => RaceClip.Value;

    private static Lazy<AudioClip> Make(string name, Func<float[]> render) =>
        new(() => new AudioClip(name, render(), Synth.SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
}
