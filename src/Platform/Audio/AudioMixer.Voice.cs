namespace StreetBlaze.Platform.Audio;

/// <summary>Resampling one clip into the mix.</summary>
public sealed partial class AudioMixer
{
    /// <summary>
    /// Adds a clip into the output from a position (in clip samples), at a volume and a playback
    /// rate, with linear interpolation. Returns false when a clip that does not loop ran out.
    /// </summary>
    private bool MixClip(AudioClip clip, ref double position, float volume, float pitch, bool loop, Span<float> output)
    {
        var samples = clip.Samples;
        var length = samples.Length;
        var rate = float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, MaxPitch) : 1f;
        var step = rate * clip.SampleRate / (double)SampleRate;
        if (volume <= 0f || step <= 0)
        {
            // Silent or frozen: a silent source still moves on, a frozen one stays.
            position += step * output.Length;
            return Wrap(ref position, length, loop);
        }

        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length && !Wrap(ref position, length, loop))
            {
                return false;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            output[i] += (samples[index] + ((next - samples[index]) * fraction)) * volume;
            position += step;
        }

        return Wrap(ref position, length, loop);
    }

    private static bool Wrap(ref double position, int length, bool loop)
    {
        if (position < length)
        {
            return true;
        }

        if (!loop)
        {
            return false;
        }

        position %= length;
        return true;
    }

    private readonly record struct Voice(AudioClip Clip, double Position, float Volume, float Pitch);
}
