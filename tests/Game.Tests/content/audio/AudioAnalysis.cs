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

    /// <summary>
    /// The fundamental in Hz by autocorrelation: the shortest lag between the given bounds whose
    /// normalised correlation comes within 10% of the best one (so a louder octave does not win).
    /// </summary>
    public static float EstimatePitchHz(ReadOnlySpan<float> samples, int sampleRate, float minHz, float maxHz)
    {
        var minLag = (int)(sampleRate / maxHz);
        var maxLag = (int)(sampleRate / minHz);
        var correlations = new double[maxLag + 1];
        var best = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, a = 0, b = 0;
            for (var i = 0; i + lag < samples.Length; i++)
            {
                sum += samples[i] * samples[i + lag];
                a += samples[i] * samples[i];
                b += samples[i + lag] * samples[i + lag];
            }

            correlations[lag] = sum / Math.Sqrt((a * b) + 1e-12);
            best = Math.Max(best, correlations[lag]);
        }

        for (var lag = minLag + 1; lag < maxLag; lag++)
        {
            var isPeak = correlations[lag] >= correlations[lag - 1] && correlations[lag] >= correlations[lag + 1];
            if (isPeak && correlations[lag] >= 0.9 * best)
            {
                return sampleRate / (float)lag;
            }
        }

        return 0f;
    }
}
