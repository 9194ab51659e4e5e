/*
 * Mixes short clips into small float buffers and compares the samples with values worked out by
 * hand. The helper puts playing sources on game objects of the engine made for the test, a mixer
 * for the same engine fills a buffer, and the test checks that buffer and the source's state.
 * Clips and mixers here both run at 1000 samples a second, so at pitch 1 one output sample moves a
 * source on by one clip sample. The last two tests use no mixer: one fills the queue of waiting
 * one-shots, the other writes samples to a WAV file and checks its bytes.
 */
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    // A fresh engine: its listener starts at full volume, unpaused, with no one-shots waiting.
    private readonly Engine _engine = new();

    /// <summary>A clip whose sample i is i / 100, so the mix shows where playback is.</summary>
    private static AudioClip Ramp(int length, int rate = 1000) =>
        new("ramp", Enumerable.Range(0, length).Select(i => i / 100f).ToArray(), rate);

    /// <summary>
    /// Puts a source on its own new object and starts it. Play comes after the clip and settings
    /// are in place, so the first mix already sees them.
    /// </summary>
    private AudioSource Source(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>
    /// On a four-sample ramp, pitch 2 reads samples 0 and 2 and then wraps from 4 to 0. Pitch 0.5
    /// also reads between samples: position 0.5 lies halfway from 0 to 0.01 and gives 0.005.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f })]
    [InlineData(2f, new[] { 0f, 0.02f, 0f, 0.02f, 0f, 0.02f })]
    [InlineData(0.5f, new[] { 0f, 0.005f, 0.01f, 0.015f, 0.02f, 0.025f })]
    public void PitchIsThePlaybackRateAndLoopingWraps(float pitch, float[] expected)
    {
        Source(Ramp(4), pitch: pitch, loop: true);
        var output = new float[6];
        new AudioMixer(_engine, 1000).Mix(output);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], output[i], 4);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClipStillBeingMadeIsSilentAndStartsFromItsBeginningOnceItsSamplesCome(bool madeWell)
    {
        // The clip gets a task instead of samples, so the test decides when, and whether, they
        // arrive.
        var samples = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", samples.Task, 1000);
        var source = Source(clip, loop: true);
        var mixer = new AudioMixer(_engine, 1000);
        var output = new float[3];
        mixer.Mix(output);
        Assert.Equal([0f, 0f, 0f], output);
        Assert.False(clip.IsReady);

        if (madeWell)
        {
            samples.SetResult([0.25f, 0.5f]);
        }
        else
        {
            samples.SetException(new InvalidOperationException("no synth"));
        }

        // Opened after the task has ended, so the one warning expected of a failed clip has to
        // come from the calls below.
        using var log = StreetBlaze.Platform.Logging.Log.Capture();
        mixer.Mix(output);

        Assert.True(clip.IsReady);
        // Starting at 0.25 shows that the silent mix did not move the playback position. Three
        // samples forward in a two-sample loop would have started this buffer at 0.5. A failed
        // clip counts as ready too, but gives silence while its source goes on playing.
        Assert.Equal(madeWell ? [0.25f, 0.5f, 0.25f] : [0f, 0f, 0f], output);
        Assert.True(source.IsPlaying);
        Assert.Equal(madeWell ? 0 : 1, log.Lines.Count(line => line.Level == StreetBlaze.Platform.Logging.LogLevel.Warning));
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsAtItsEnd()
    {
        var source = Source(Ramp(3));
        var output = new float[6];
        new AudioMixer(_engine, 1000).Mix(output);
        // The rest of the buffer must be zero, not a held last sample of 0.02.
        Assert.Equal([0f, 0.01f, 0.02f, 0f, 0f, 0f], output);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SourcesAddUpTimesTheirVolumesAndTheListenerVolume()
    {
        var constant = new AudioClip("c", [0.5f, 0.5f, 0.5f, 0.5f], 1000);
        Source(constant, volume: 0.5f, loop: true);
        Source(constant, volume: 1f, loop: true);
        AudioListener.Volume = 0.5f;
        var output = new float[4];
        new AudioMixer(_engine, 1000).Mix(output);
        // (0.5 x 0.5 + 0.5 x 1) x the listener's 0.5 = 0.375.
        Assert.All(output, s => Assert.Equal(0.375f, s, 5));
    }

    /// <summary>
    /// The fourth row, for example, gives 0.5 x 0.5 = 0.25 for music and (0.25 + 0.1) x 0.5 = 0.175
    /// for effects, 0.425 together.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.85f)]
    [InlineData(0f, 1f, 1f, 0.35f)]
    [InlineData(1f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.425f)]
    [InlineData(1f, 1f, 0.5f, 0.425f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void MusicAndEffectsHaveTheirOwnVolumesUnderTheSoundSwitch(float music, float effects, float master, float expected)
    {
        var constant = new AudioClip("c", [0.5f, 0.5f, 0.5f, 0.5f], 1000);
        Source(constant, volume: 1f, loop: true).IsMusic = true;
        Source(constant, volume: 0.5f, loop: true);
        // This source adds nothing of its own, so the click is heard alone: 0.2 x its one-shot
        // volume of 0.5 = 0.1.
        var effectsSource = Source(new AudioClip("silence", new float[8], 1000), loop: true);
        effectsSource.PlayOneShot(new AudioClip("click", [0.2f, 0.2f, 0.2f, 0.2f], 1000), 0.5f);
        AudioListener.MusicVolume = music;
        AudioListener.EffectsVolume = effects;
        AudioListener.Volume = master;

        var output = new float[4];
        new AudioMixer(_engine, 1000).Mix(output);

        // Music 0.5 x music; the effect source 0.25 and the click 0.1, both x effects; all x the switch.
        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void PauseSilencesAndFreezesWhileStoppedAndDisabledSourcesAreLeftOut()
    {
        var playing = Source(Ramp(100), loop: true);
        var stopped = Source(Ramp(100), loop: true);
        stopped.Stop();
        var disabled = Source(Ramp(100), loop: true);
        disabled.GameObject.SetActive(false);
        var mixer = new AudioMixer(_engine, 1000);
        AudioListener.Pause = true;
        var output = new float[10];
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(0f, s));
        // A paused mix must leave the position alone, or the sound would skip ahead by the length
        // of the pause.
        Assert.Equal(0, playing.Position);

        AudioListener.Pause = false;
        mixer.Mix(output);
        // The tenth ramp sample of one source. If the stopped or the disabled source were mixed in
        // as well, its ramp would add to this value.
        Assert.Equal(0.09f, output[9], 4);
        // Position is in seconds: ten samples at 1000 a second.
        Assert.Equal(0.01, playing.Position, 6);
    }

    [Fact]
    public void OneShotsPlayOnceOverTheSource()
    {
        var source = Source(new AudioClip("silence", new float[8], 1000), loop: true);
        source.PlayOneShot(new AudioClip("click", [1f, 1f], 1000), 0.5f);
        var mixer = new AudioMixer(_engine, 1000);
        var output = new float[4];
        mixer.Mix(output);
        Assert.Equal([0.5f, 0.5f, 0f, 0f], output);
        // The click ended inside this buffer, so the mixer must have dropped it by the time the
        // call returns.
        Assert.Equal(0, mixer.OneShotCount);
    }

    [Fact]
    public void OneShotsWaitingWithNoMixerDoNotPileUp()
    {
        var source = Source(new AudioClip("silence", new float[8], 1000));
        for (var i = 0; i < 1000; i++)
        {
            source.PlayOneShot(new AudioClip("click" + i, [1f], 1000));
        }

        // With no mixer to take them, the requests stop adding up at the limit. The newest is
        // still last in the list, so a full queue does not turn new sounds away.
        Assert.Equal(AudioSource.MaxPendingOneShots, AudioListener.OneShots.Count);
        Assert.Equal("click999", AudioListener.OneShots[^1].Clip.Name);
    }

    [Fact]
    public void AMixWrittenAsWavHasAHeaderAndSixteenBitSamples()
    {
        var path = Path.Combine(Path.GetTempPath(), "streetblaze-mix-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            WavFile.Write(path, [0f, 0.5f, -1f, 2f], 8000);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the 44-byte WAV header the sample rate stands at byte 24 and the length of the
            // data at byte 40. Four samples of two bytes make 8.
            Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
            // Samples are scaled by 32767: 0.5 gives 16383.5, rounded to 16384, and 2 is held to
            // the top value instead of wrapping to a negative one.
            Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + (i * 2))));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
