using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Tests.Content.Audio;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using Xunit.Abstractions;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>
/// Records the game's own audio output (the mixer the window streams to the sound card) while
/// the player's car speeds up, writes it to a WAV file and listens to it.
/// </summary>
public sealed class SoundOutputTests : IDisposable
{
    private const int SampleRate = AudioMixer.DefaultSampleRate;
    private readonly ITestOutputHelper _output;

    // The recordings of this test, removed after it.
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-sound-output-" + Guid.NewGuid().ToString("N"));

    public SoundOutputTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void EngineIsAudibleAndItsNoteRisesWithSpeed()
    {
        var rig = new CarBehaviourRig();
        var mixer = new AudioMixer(rig.Engine, SampleRate);
        var slow = Record(rig, mixer, normalizedSpeed: 0.3f, seconds: 1f);
        var fast = Record(rig, mixer, normalizedSpeed: 0.9f, seconds: 1f);

        var path = Path.Combine(_folder, "engine-speeding-up.wav");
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
        var rig = new CarBehaviourRig();
        var mixer = new AudioMixer(rig.Engine, SampleRate);
        rig.Engine.Settings.SetInt(SaveKeys.OpenLaneSound, 1);
        SoundSwitch.Apply();

        var muted = Record(rig, mixer, normalizedSpeed: 0.8f, seconds: 0.5f);

        Assert.True(rig.EngineLoop!.IsPlaying);
        Assert.Equal(0f, AudioAnalysis.Rms(muted));
    }

    [Fact]
    public void RaceEngineWakesWhenTheCarDrivesOffAndDropsWhenItBrakes()
    {
        var engine = new Engine(seed: 3);
        GameContent.Install(engine);
        Assert.True(engine.Scenes.LoadSceneNow("MyBridge3"));
        var host = new HeadlessHost(engine);
        var mixer = new AudioMixer(engine, SampleRate);
        host.Step();
        RaceManager.instance!.StopCoroutine(RaceManager.PoliceRoutineName);
        var car = GameObject.Find("player1")!.GetComponent<CarController>()!;

        // The race source carries the music; silence it to hear the engine alone.
        GameObject.FindObjectOfType<SoundScript>()!.enginesound!.Volume = 0f;
        var perFrame = SampleRate / 60;
        var recording = new List<float>();
        var frame = new float[perFrame];
        float[] Run(int frames, float pedal)
        {
            var start = recording.Count;
            for (var i = 0; i < frames; i++)
            {
                if (car.IsPlaying)
                {
                    car.CurrentGasPedalAmount = pedal;
                }

                host.Step();
                mixer.Mix(frame);
                recording.AddRange(frame);
            }

            return recording.GetRange(start, recording.Count - start).ToArray();
        }

        var countdown = new List<float>();
        while (!car.IsPlaying && countdown.Count < SampleRate * 10)
        {
            countdown.AddRange(Run(1, 1f));
        }

        Run(60, 1f);
        var fast = Run(30, 1f);
        var fastSpeed = car.NormalizedSpeed;
        Run(25, -1f);
        var slowing = Run(12, 0f);
        var slowSpeed = car.NormalizedSpeed;

        var path = Path.Combine(_folder, "race-engine.wav");
        WavFile.Write(path, recording.ToArray(), SampleRate);

        // The waiting car, once it has dropped onto its wheels (the fall is speed too) and before "GO !".
        var settle = 15 * perFrame;
        var waiting = countdown.GetRange(settle, countdown.Count - settle - perFrame).ToArray();
        var fastNote = AudioAnalysis.EstimatePitchHz(fast, SampleRate, 8f, 400f);
        var fastCrossings = AudioAnalysis.ZeroCrossingsPerSecond(fast, SampleRate);
        var slowCrossings = AudioAnalysis.ZeroCrossingsPerSecond(slowing, SampleRate);
        _output.WriteLine($"recorded {path}: start after {countdown.Count / perFrame} frames, waiting rms {AudioAnalysis.Rms(waiting):F4}; " +
            $"speed {fastSpeed:F2}: rms {AudioAnalysis.Rms(fast):F3}, note {fastNote:F1} Hz, {fastCrossings:F0} crossings/s; " +
            $"slowing to {slowSpeed:F2}: rms {AudioAnalysis.Rms(slowing):F3}, {slowCrossings:F0} crossings/s");

        Assert.True(car.IsPlaying, "the car was stopped before the recording ended");
        Assert.InRange(countdown.Count / perFrame, 60, 590);
        Assert.True(AudioAnalysis.Rms(waiting) < 0.001f, "the engine sounds while the car waits for the start");
        Assert.True(fastSpeed > 0.9f && slowSpeed < 0.6f, $"speeds {fastSpeed} and {slowSpeed}");
        Assert.True(AudioAnalysis.Rms(fast) > 0.05f, "the racing engine is silent");

        // Full speed plays the loop three times faster: its firing note (or the lower octave) times 3.
        var firing = 3f * GameAudio.EngineFiringHz;
        Assert.True(MathF.Abs(fastNote - firing) < 0.1f * firing || MathF.Abs(fastNote - (firing / 2f)) < 0.1f * firing / 2f, $"note {fastNote} Hz");
        Assert.True(slowCrossings < 0.75f * fastCrossings, "the engine note does not fall as the car slows");
        Assert.True(AudioAnalysis.Rms(slowing) < AudioAnalysis.Rms(fast), "the engine does not quieten as the car slows");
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
