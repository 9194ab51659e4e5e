/*
 * Checks the game's sounds by measuring their samples, with no audio device involved. Every clip
 * must be finite, in range and audible; loops must join smoothly, and one-shots must begin and end
 * near zero. The engine note is compared with the firing rate that the game audio declares.
 */
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Platform.Audio;

namespace StreetBlaze.Game.Tests.Content.Audio;

public class GameAudioTests
{
    /// <summary>
    /// Clips go by name so that a failing case shows which sound it was; Clip turns the name back
    /// into the sound.
    /// </summary>
    public static TheoryData<string> LoopingClips => ["EngineLoop", "TyreSkid", "MenuMusic", "RaceMusic"];

    public static TheoryData<string> AllClips => ["EngineLoop", "TyreSkid", "MenuMusic", "RaceMusic", "Crash", "ButtonClick"];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void ClipsAreAudibleMonoAt44100AndNeverClip(string name)
    {
        var clip = Clip(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // A clip of pure zeros would pass the range check above, so loudness is measured
        // separately.
        Assert.True(AudioAnalysis.Rms(clip.Samples) > 0.05f, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void LoopsJoinWithoutASeam(string name)
    {
        var samples = Clip(name).Samples;

        // The jump from the last sample back to the first must look like any other step of the sound.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam < 4f * AudioAnalysis.StepRms(samples), $"{name} jumps {seam} at its loop point");
    }

    [Theory]
    [InlineData("Crash")]
    [InlineData("ButtonClick")]
    public void OneShotsStartAndEndAtRest(string name)
    {
        var samples = Clip(name).Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void EngineGrowlsAtItsFiringNote()
    {
        var samples = GameAudio.EngineLoop.Samples;

        // At 44100 Hz the estimator averages four samples into one, giving 11025 Hz, and tries
        // lags from 55 to 735. It returns 0 when it finds no peak.
        var pitch = AudioAnalysis.EstimatePitchHz(samples, 44100, 15f, 200f);

        // Firings alternate strong and weak, so the ear may lock on the firing note or its lower octave.
        Assert.True(
            MathF.Abs(pitch - GameAudio.EngineFiringHz) < 2f || MathF.Abs(pitch - (GameAudio.EngineFiringHz / 2f)) < 1f,
            $"engine note {pitch} Hz");
    }

    /// <summary>
    /// Any name not listed yields ButtonClick, so a new clip needs its own arm here or its tests
    /// would measure the click.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "EngineLoop" => GameAudio.EngineLoop,
        "TyreSkid" => GameAudio.TyreSkid,
        "MenuMusic" => GameAudio.MenuMusic,
        "RaceMusic" => GameAudio.RaceMusic,
        "Crash" => GameAudio.Crash,
        _ => GameAudio.ButtonClick,
    };
}
