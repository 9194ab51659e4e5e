using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Content.Audio;

/// <summary>Small building blocks of the synthesized clips: buffers, looped noise, filters, envelopes.</summary>
internal static class Synth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Number of samples in the given seconds, rounded.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Rises linearly over <paramref name="attack"/> seconds, then decays exponentially with the time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>1 while the note is held, then an exponential fade with the time constant <paramref name="release"/>.</summary>
    public static float Release(float t, float gate, float release) =>
        t <= gate ? 1f : MathF.Exp(-(t - gate) / release);

    /// <summary>
    /// Low-passed white noise that loops seamlessly: the filter runs twice around the loop and
    /// only the second lap is kept, so its state at the end flows into the start. Scaled to RMS 1.
    /// </summary>
    public static float[] LoopedNoise(int length, int seed, float cutoffHz)
    {
        var random = new RandomSource(seed);
        var noise = new float[length];
        for (var i = 0; i < length; i++)
        {
            noise[i] = (random.Value() * 2f) - 1f;
        }

        LowPassLooped(noise, cutoffHz);
        ScaleToRms(noise, 1f);
        return noise;
    }

    /// <summary>A one-pole low pass over a loop, in place, keeping the loop seamless (see <see cref="LoopedNoise"/>).</summary>
    public static void LowPassLooped(float[] buffer, float cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>A one-pole low pass over a one-shot sound, in place.</summary>
    public static void LowPass(float[] buffer, float cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>Removes the average, so a loop carries no constant offset.</summary>
    public static void RemoveDc(float[] buffer)
    {
        var sum = 0.0;
        foreach (var sample in buffer)
        {
            sum += sample;
        }

        var mean = (float)(sum / Math.Max(1, buffer.Length));
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample has the given magnitude.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            Scale(buffer, peak / max);
        }
    }

    /// <summary>A gentle saturation (tanh) that rounds off peaks and thickens the tone.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
        }
    }

    /// <summary>Fades the first and last samples in and out, so a one-shot sound starts and ends without a click.</summary>
    public static void FadeEdges(float[] buffer, int fadeInSamples, int fadeOutSamples)
    {
        for (var i = 0; i < fadeInSamples && i < buffer.Length; i++)
        {
            buffer[i] *= i / (float)fadeInSamples;
        }

        for (var i = 0; i < fadeOutSamples && i < buffer.Length; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)fadeOutSamples;
        }
    }

    private static void ScaleToRms(float[] buffer, float rms)
    {
        var sum = 0.0;
        foreach (var sample in buffer)
        {
            sum += sample * sample;
        }

        var current = (float)Math.Sqrt(sum / Math.Max(1, buffer.Length));
        if (current > 0f)
        {
            Scale(buffer, rms / current);
        }
    }

    private static void Scale(float[] buffer, float factor)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= factor;
        }
    }

    private static float OnePoleCoefficient(float cutoffHz) => 1f - MathF.Exp(-TwoPi * cutoffHz / SampleRate);
}
