using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The crash: a deep boom that falls in pitch, a roar of air that darkens as it fades, a
/// metallic clang of the body panels and a scatter of debris ticks, about two seconds long.
/// </summary>
internal static class CrashSynth
{
    private const float Seconds = 2.2f;

    // Inharmonic partials of a struck panel (Hz) and their decay time constants (seconds).
    private static readonly float[] ClangHz = [310f, 467f, 733f, 1043f, 1580f];
    private static readonly float[] ClangDecay = [0.55f, 0.4f, 0.3f, 0.22f, 0.15f];

    public static float[] Render()
    {
        var length = Synth.Samples(Seconds);
        var samples = new float[length];
        var random = new RandomSource(23);
        AddBoom(samples);
        AddRoar(samples, random);
        AddClang(samples);
        AddDebris(samples, random);
        Synth.SoftClip(samples, 1.4f);
        Synth.Normalize(samples, 0.95f);
        Synth.FadeEdges(samples, 32, Synth.Samples(0.05));
        return samples;
    }

    private static void AddBoom(float[] samples)
    {
        // Pitch glides from 95 Hz down to 32 Hz; the phase is the integral of that glide.
        const float start = 95f;
        const float end = 32f;
        const float glide = 0.25f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var phase = Synth.TwoPi * ((end * t) + ((start - end) * glide * (1f - MathF.Exp(-t / glide))));
            samples[i] += 1.1f * MathF.Sin(phase) * Synth.AttackDecay(t, 0.004f, 0.45f);
        }
    }

    private static void AddRoar(float[] samples, RandomSource random)
    {
        // White noise through a low pass whose cut-off sinks from 5 kHz to 250 Hz.
        var y1 = 0f;
        var y2 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var cutoff = 250f + (4750f * MathF.Exp(-t / 0.18f));
            var a = 1f - MathF.Exp(-Synth.TwoPi * cutoff / Synth.SampleRate);
            var white = (random.Value() * 2f) - 1f;
            y1 += a * (white - y1);
            y2 += a * (y1 - y2);
            samples[i] += 1.6f * y2 * Synth.AttackDecay(t, 0.002f, 0.6f);
        }
    }

    private static void AddClang(float[] samples)
    {
        for (var p = 0; p < ClangHz.Length; p++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i / (float)Synth.SampleRate;
                samples[i] += 0.12f * MathF.Sin(Synth.TwoPi * ClangHz[p] * t) * Synth.AttackDecay(t, 0.003f, ClangDecay[p]);
            }
        }
    }

    private static void AddDebris(float[] samples, RandomSource random)
    {
        // Short ticks of falling pieces, thinning out over the first 1.6 seconds.
        for (var k = 0; k < 40; k++)
        {
            var when = 0.08f + (1.5f * MathF.Pow(random.Value(), 1.8f));
            var loudness = 0.35f * (1f - (when / 1.7f)) * random.Range(0.4f, 1f);
            var tone = random.Range(900f, 2600f);
            var start = Synth.Samples(when);
            var tick = Synth.Samples(0.012);
            for (var s = 0; s < tick && start + s < samples.Length; s++)
            {
                var t = s / (float)Synth.SampleRate;
                var grit = (random.Value() * 2f) - 1f;
                samples[start + s] += loudness * ((0.6f * grit) + MathF.Sin(Synth.TwoPi * tone * t)) * MathF.Exp(-t / 0.003f);
            }
        }
    }
}
