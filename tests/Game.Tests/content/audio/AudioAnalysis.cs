namespace StreetBlaze.Game.Tests.Content.Audio;

/// <summary>Measurements of rendered sound used by the audio tests.</summary>
internal static class AudioAnalysis
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>Root mean square of the sample-to-sample steps: how far the signal normally moves in one sample.</summary>
    public static float StepRms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            var d = samples[i] - samples[i - 1];
            sum += d * d;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length - 1));
    }

    /// <summary>How often the signal changes sign, per second: rises in proportion to the playback rate of the same sound.</summary>
    public static float ZeroCrossingsPerSecond(ReadOnlySpan<float> samples, int sampleRate)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings * sampleRate / (float)Math.Max(1, samples.Length - 1);
    }

    /// <summary>
    /// The fundamental in Hz by autocorrelation: the shortest lag between the given bounds whose
    /// normalised correlation comes within 10% of the best one (so a louder octave does not win).
    /// The sound is first averaged down to about 11 kHz, which keeps every note an engine plays.
    /// </summary>
    public static float EstimatePitchHz(ReadOnlySpan<float> samples, int sampleRate, float minHz, float maxHz)
    {
        var factor = Math.Max(1, sampleRate / 11025);
        var reduced = new float[samples.Length / factor];
        for (var i = 0; i < reduced.Length; i++)
        {
            var sum = 0f;
            for (var k = 0; k < factor; k++)
            {
                sum += samples[(i * factor) + k];
            }

            reduced[i] = sum / factor;
        }

        var rate = sampleRate / (float)factor;
        var minLag = (int)(rate / maxHz);
        var maxLag = (int)(rate / minHz);
        var correlations = new double[maxLag + 1];
        var best = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, a = 0, b = 0;
            for (var i = 0; i + lag < reduced.Length; i++)
            {
                sum += reduced[i] * reduced[i + lag];
                a += reduced[i] * reduced[i];
                b += reduced[i + lag] * reduced[i + lag];
            }

            correlations[lag] = sum / Math.Sqrt((a * b) + 1e-12);
            best = Math.Max(best, correlations[lag]);
        }

        for (var lag = minLag + 1; lag < maxLag; lag++)
        {
            var isPeak = correlations[lag] >= correlations[lag - 1] && correlations[lag] >= correlations[lag + 1];
            if (isPeak && correlations[lag] >= 0.9 * best)
            {
                return rate / lag;
            }
        }

        return 0f;
    }
}
