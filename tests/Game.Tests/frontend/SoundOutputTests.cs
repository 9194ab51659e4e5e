using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Tests.Content.Audio;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Platform.Audio;
using Xunit.Abstractions;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>
/// Records the game's own audio output (the mixer the window streams to the sound card) while
/// the player's car speeds up, writes it to a WAV file and listens to it.
/// </summary>
public class SoundOutputTests
{
    private const int SampleRate = AudioMixer.DefaultSampleRate;
    private readonly ITestOutputHelper _output;

    public SoundOutputTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void EngineIsAudibleAndItsNoteRisesWithSpeed()
    {
        using var rig = new CarBehaviourRig();
        var mixer = new AudioMixer(rig.Engine, SampleRate);
        var slow = Record(rig, mixer, normalizedSpeed: 0.3f, seconds: 1f);
        var fast = Record(rig, mixer, normalizedSpeed: 0.9f, seconds: 1f);

        var path = Path.Combine(Path.GetTempPath(), "streetblaze-tests", "engine-speeding-up.wav");
        WavFile.Write(path, [.. slow, .. fast], SampleRate);
        _output.WriteLine($"recorded {path}");

        // Skip the first frames of each stretch, where the previous speed still rings.
        var slowNote = AudioAnalysis.EstimatePitchHz(slow.AsSpan(SampleRate / 4), SampleRate, 8f, 400f);
        var fastNote = AudioAnalysis.EstimatePitchHz(fast.AsSpan(SampleRate / 4), SampleRate, 8f, 400f);
        _output.WriteLine($"slow: rms {AudioAnalysis.Rms(slow):F3}, note {slowNote:F1} Hz; fast: rms {AudioAnalysis.Rms(fast):F3}, note {fastNote:F1} Hz");

        Assert.True(AudioAnalysis.Rms(slow) > 0.02f, "the slow engine is silent");
        Assert.True(AudioAnalysis.Rms(fast) > AudioAnalysis.Rms(slow), "the engine does not get louder with speed");

        // Pitch is 3 × normalized speed, so the note must rise threefold.
        Assert.InRange(fastNote / slowNote, 2.7f, 3.3f);
        // At pitch 0.9 the firings come at 36 Hz; the alternating strong and weak ones may read an octave lower.
        Assert.InRange(slowNote, 0.45f * GameAudio.EngineFiringHz * 0.9f, 1.1f * GameAudio.EngineFiringHz * 0.9f);
    }

    [Fact]
    public void MutedSwitchSilencesTheOutputWhileTheEngineRuns()
    {
        using var rig = new CarBehaviourRig();
        var mixer = new AudioMixer(rig.Engine, SampleRate);
        rig.Engine.Settings.SetInt(SaveKeys.OpenLaneSound, 1);
        SoundSwitch.Apply();

        var muted = Record(rig, mixer, normalizedSpeed: 0.8f, seconds: 0.5f);

        Assert.True(rig.EngineLoop!.IsPlaying);
        Assert.Equal(0f, AudioAnalysis.Rms(muted));
    }

    /// <summary>Runs frames at 60 per second, mixing one frame of output after each, like the window does.</summary>
    private static float[] Record(CarBehaviourRig rig, AudioMixer mixer, float normalizedSpeed, float seconds)
    {
        var perFrame = SampleRate / 60;
        var frames = (int)(seconds * 60f);
        var samples = new float[perFrame * frames];
        for (var frame = 0; frame < frames; frame++)
        {
            rig.Drive(0f, normalizedSpeed);
            mixer.Mix(samples.AsSpan(frame * perFrame, perFrame));
        }

        return samples;
    }
}
