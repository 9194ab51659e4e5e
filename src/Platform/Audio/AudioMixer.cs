using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Audio;

/// <summary>
/// Mixes the game's sound into mono float samples: every playing <see cref="AudioSource"/>
/// (pitch as playback rate, looping or stopping at the end) and every one-shot, times the
/// listener volume. The window streams the result to the sound card; a headless test can
/// mix the same output into a buffer and write it to a WAV file. Runs on the main thread.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>Output samples per second unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The highest playback rate a source may ask for.</summary>
    public const float MaxPitch = 4f;

    private readonly RenderWorld _world;
    private readonly AudioListenerState _listener;
    private readonly List<Voice> _oneShots = [];

    /// <summary>A mixer for the sources of the given engine.</summary>
    public AudioMixer(Engine engine, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        }

        _world = RenderWorld.For(engine);
        _listener = engine.Listener;
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second (mono).</summary>
    public int SampleRate { get; }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>
    /// Fills the buffer with the next samples of the mix, in [-1, 1], and moves every playing
    /// source on by that much. While the listener is paused the buffer is silent and nothing moves.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (_listener.Pause)
        {
            return;
        }

        TakeOneShots();
        var sources = _world.AudioSources.Items;
        for (var i = 0; i < sources.Count; i++)
        {
            MixSource(sources[i], output);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            var position = voice.Position;
            var playing = MixClip(voice.Clip, ref position, voice.Volume * _listener.EffectsVolume, voice.Pitch, loop: false, output);
            if (playing)
            {
                _oneShots[i] = voice with { Position = position };
            }
            else
            {
                _oneShots.RemoveAt(i);
            }
        }

        var master = _listener.Volume;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i] * master, -1f, 1f);
        }
    }

    private void MixSource(AudioSource source, Span<float> output)
    {
        var clip = source.Clip;
        if (!source.IsPlaying || clip is null || clip.Samples.Length == 0)
        {
            return;
        }

        var position = source.Position * clip.SampleRate;
        var channel = source.IsMusic ? _listener.MusicVolume : _listener.EffectsVolume;
        var playing = MixClip(clip, ref position, source.Volume * channel, source.Pitch, source.Loop, output);
        source.Position = position / clip.SampleRate;
        if (!playing)
        {
            source.Finished();
            source.Position = 0;
        }
    }

    private void TakeOneShots()
    {
        var pending = _listener.OneShots;
        for (var i = 0; i < pending.Count; i++)
        {
            var (clip, volume, pitch) = pending[i];
            if (clip.Samples.Length > 0)
            {
                _oneShots.Add(new Voice(clip, 0, volume, pitch));
            }
        }

        pending.Clear();
    }
}
