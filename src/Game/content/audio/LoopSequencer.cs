using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// Renders notes into a music loop of a whole number of beats. A note that rings past the
/// end of the loop wraps around onto its start, so the loop plays on without a seam.
/// </summary>
internal sealed class LoopSequencer
{
    private readonly float _secondsPerBeat;
    private readonly float[] _samples;
    private readonly RandomSource _random;
    private float _previousNoise;

    public LoopSequencer(float beatsPerMinute, int beats, int seed)
    {
        _secondsPerBeat = 60f / beatsPerMinute;
        _samples = new float[Synth.Samples(beats * _secondsPerBeat)];
        _random = new RandomSource(seed);
    }

    /// <summary>Adds one note: starting at <paramref name="beat"/>, held <paramref name="beats"/>, MIDI note number, loudness 0..1.</summary>
    public void Note(Voice voice, float beat, float beats, int midi, float velocity)
    {
        var hz = Synth.MidiToHz(midi);
        var gate = beats * _secondsPerBeat;
        var start = Synth.Samples(beat * _secondsPerBeat);
        var length = Synth.Samples(gate + VoiceSynth.Tail(voice));
        var noisy = voice is Voice.Snare or Voice.HiHat;
        for (var s = 0; s < length; s++)
        {
            var t = s / (float)Synth.SampleRate;
            var noise = noisy ? NextBrightNoise() : 0f;
            _samples[(start + s) % _samples.Length] += velocity * VoiceSynth.Sample(voice, t, gate, hz, noise);
        }
    }

    /// <summary>The same chord tones held for <paramref name="beats"/> from <paramref name="beat"/>.</summary>
    public void Chord(Voice voice, float beat, float beats, float velocity, params int[] midiNotes)
    {
        foreach (var midi in midiNotes)
        {
            Note(voice, beat, beats, midi, velocity);
        }
    }

    /// <summary>Adds a line of notes (beat, length in beats, MIDI note number) at one loudness.</summary>
    public void Phrase(Voice voice, (float Beat, float Beats, int Midi)[] notes, float velocity)
    {
        foreach (var (beat, beats, midi) in notes)
        {
            Note(voice, beat, beats, midi, velocity);
        }
    }

    /// <summary>Plays a drum on every <paramref name="every"/> beats from <paramref name="first"/> to the end of the loop.</summary>
    public void Pattern(Voice drum, float first, float every, float velocity)
    {
        var beats = _samples.Length / (_secondsPerBeat * Synth.SampleRate);
        for (var beat = first; beat < beats - 1e-3f; beat += every)
        {
            Note(drum, beat, 0.1f, 60, velocity);
        }
    }

    /// <summary>The finished loop, levelled to a comfortable peak.</summary>
    public float[] Finish(float peak)
    {
        Synth.RemoveDc(_samples);
        Synth.Normalize(_samples, peak);
        return _samples;
    }

    // White noise minus the previous sample: a high, thin hiss for the drums.
    private float NextBrightNoise()
    {
        var white = (_random.Value() * 2f) - 1f;
        var bright = 0.5f * (white - _previousNoise);
        _previousNoise = white;
        return bright;
    }
}
