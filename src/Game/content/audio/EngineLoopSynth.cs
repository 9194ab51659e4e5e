namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The engine loop: one second of a low, lumpy growl at 40 firings per second. Every part of
/// it repeats a whole number of times per second, so the loop joins without a seam, and the
/// whole note (firings, body resonance, exhaust hiss) rises together when the loop is played
/// faster.
/// </summary>
internal static class EngineLoopSynth
{
    /// <summary>Firings per second at pitch 1; the fundamental the ear hears.</summary>
    public const int FiringHz = 40;

    public static float[] Render()
    {
        var length = Synth.SampleRate;
        var exhaust = Synth.LoopedNoise(length, seed: 11, cutoffHz: 650f);
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var cycles = t * FiringHz;
            var cycle = (int)cycles;
            var phase = cycles - cycle;

            // Firings alternate strong and weak (an uneven, burbling idle) and swell slowly;
            // the swell uses whole cycles per second so it too repeats with the loop.
            var strength = (cycle % 2 == 0 ? 1f : 0.75f)
                * (1f + (0.08f * MathF.Sin(Synth.TwoPi * 2f * t)) + (0.05f * MathF.Sin((Synth.TwoPi * 3f * t) + 1f)));

            // Each firing rings the exhaust: two resonances that die away within the cycle.
            var firing = (MathF.Sin(Synth.TwoPi * 3f * phase) * MathF.Exp(-5f * phase))
                + (0.45f * MathF.Sin(Synth.TwoPi * 7.5f * phase) * MathF.Exp(-9f * phase));
            var puff = exhaust[i] * MathF.Exp(-3f * phase);

            // The body: the firing note, its octave and the half-order rumble under it.
            var body = (0.5f * MathF.Sin(Synth.TwoPi * (FiringHz / 2f) * t))
                + (0.6f * MathF.Sin((Synth.TwoPi * FiringHz * t) + 0.3f))
                + (0.25f * MathF.Sin(Synth.TwoPi * FiringHz * 2f * t));

            samples[i] = (strength * ((0.9f * firing) + (0.22f * puff))) + (0.5f * body);
        }

        Synth.SoftClip(samples, 1.6f);
        Synth.LowPassLooped(samples, 1800f);
        Synth.LowPassLooped(samples, 2400f);
        Synth.RemoveDc(samples);
        // Leaves headroom for the race music and the skid under a full-volume engine.
        Synth.Normalize(samples, 0.5f);
        return samples;
    }
}
