using System.Reflection;
using StreetBlaze.Platform.Audio;

namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesized in code the first time each is asked for and shared after
/// that (mono, 44100 Hz). Safe to read from any thread. The music takes long to make, so it is
/// kept in the cache folder under the game's version and read from there at later starts, and
/// <see cref="PrepareMusic"/> lets a host have it made in the background, starting when ready.
/// </summary>
public static class GameAudio
{
    private static readonly Lazy<AudioClip> EngineClip = Make("EngineLoop", EngineLoopSynth.Render);
    private static readonly Lazy<AudioClip> CrashClip = Make("Crash", CrashSynth.Render);
    private static readonly Lazy<AudioClip> ClickClip = Make("ButtonClick", ClickSynth.Render);
    private static readonly Lazy<AudioClip> SkidClip = Make("TyreSkid", SkidSynth.Render);
    private static readonly Lazy<AudioClip> MenuClip = MakeKept("MenuMusic", MenuTune.Render, () => _menuSamples);
    private static readonly Lazy<AudioClip> RaceClip = MakeKept("RaceMusic", RaceTune.Render, () => _raceSamples);
    private static Task<float[]>? _menuSamples;
    private static Task<float[]>? _raceSamples;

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

    /// <summary>The key of the kept music: the game's version, build included, so that a changed game makes its music anew.</summary>
    public static string Version { get; } =
        typeof(GameAudio).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameAudio).Assembly.GetName().Version?.ToString()
        ?? "0";

    /// <summary>
    /// Has the music read or made on worker threads from now on, for a host that starts the game:
    /// the music clips are then handed out at once, silent until their samples are there, so
    /// that building the first scene does not wait for them. Call before any scene is built.
    /// </summary>
    public static void PrepareMusic()
    {
        _menuSamples ??= Task.Run(() => ClipCache.Load("MenuMusic", Version, MenuTune.Render));
        _raceSamples ??= Task.Run(() => ClipCache.Load("RaceMusic", Version, RaceTune.Render));
    }

    private static Lazy<AudioClip> MakeKept(string name, Func<float[]> render, Func<Task<float[]>?> prepared) =>
        new(
            () => prepared() is { } samples
                ? new AudioClip(name, samples, Synth.SampleRate)
                : new AudioClip(name, ClipCache.Load(name, Version, render), Synth.SampleRate),
            LazyThreadSafetyMode.ExecutionAndPublication);

    private static Lazy<AudioClip> Make(string name, Func<float[]> render) =>
        new(() => new AudioClip(name, render(), Synth.SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
}
