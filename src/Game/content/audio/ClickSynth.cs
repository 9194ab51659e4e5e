/*
 * Sums three decaying sines into a new buffer, levels it and fades its end; GameAudio wraps the
 * result in a clip on first use.
 */
namespace StreetBlaze.Game.Content.Audio;

/// <summary>The button click: a bright, very short wooden tick (60 ms).</summary>
internal static class ClickSynth
{
    public static float[] Render()
    {
        var length = Synth.Samples(0.06);
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            // The 2900 Hz part dies fastest and the 520 Hz part slowest, so the tick darkens.
            samples[i] = (MathF.Sin(Synth.TwoPi * 1450f * t) * Synth.AttackDecay(t, 0.0008f, 0.009f))
                + (0.35f * MathF.Sin(Synth.TwoPi * 2900f * t) * Synth.AttackDecay(t, 0.0005f, 0.004f))
                + (0.25f * MathF.Sin(Synth.TwoPi * 520f * t) * Synth.AttackDecay(t, 0.001f, 0.015f));
        }

        Synth.Normalize(samples, 0.6f);
        // No fade-in, as the envelopes already start at zero.
        Synth.FadeEdges(samples, 0, Synth.Samples(0.01));
        return samples;
    }
}
