namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The tyre skid: a one-second loop of a wavering squeal over a hiss of rubber on asphalt.
/// The squeal, its vibrato and its wobble all repeat a whole number of times per second,
/// so the loop has no seam.
/// </summary>
internal static class SkidSynth
{
    private const float SquealHz = 820f;
    private const float VibratoHz = 6f;

    public static float[] Render()
    {
        var length = Synth.SampleRate;
        var hiss = Synth.LoopedNoise(length, seed: 37, cutoffHz: 5000f);
        var rumble = Synth.LoopedNoise(length, seed: 37, cutoffHz: 900f);
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var phase = (Synth.TwoPi * SquealHz * t) + (3.5f * MathF.Sin(Synth.TwoPi * VibratoHz * t));
            var squeal = MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.12f * MathF.Sin(3f * phase));
            var wobble = 1f + (0.25f * MathF.Sin(Synth.TwoPi * 3f * t)) + (0.1f * MathF.Sin(Synth.TwoPi * 7f * t));

            // The high part of the hiss (noise minus its low part) is the scrub of the rubber.
            var scrub = hiss[i] - rumble[i];
            samples[i] = (0.55f * squeal * wobble) + (0.25f * scrub);
        }

        Synth.RemoveDc(samples);
        Synth.Normalize(samples, 0.5f);
        return samples;
    }
}
