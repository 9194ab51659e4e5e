namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// One sample of an instrument's note: <c>t</c> seconds after the note began, held for
/// <c>gate</c> seconds, at <c>hz</c>. Envelopes are part of each voice.
/// </summary>
internal static class VoiceSynth
{
    /// <summary>Seconds a note keeps sounding after its gate closes.</summary>
    public static float Tail(Voice voice) => voice switch
    {
        Voice.Pluck => 0.5f,
        Voice.Lead => 0.4f,
        Voice.Pad => 0.6f,
        Voice.Bass => 0.12f,
        Voice.Kick => 0.35f,
        Voice.Snare => 0.25f,
        _ => 0.08f,
    };

    public static float Sample(Voice voice, float t, float gate, float hz, float noise) => voice switch
    {
        Voice.Pluck => Pluck(t, gate, hz),
        Voice.Lead => Lead(t, gate, hz),
        Voice.Pad => Pad(t, gate, hz),
        Voice.Bass => Bass(t, gate, hz),
        Voice.Kick => Kick(t),
        Voice.Snare => Snare(t, noise),
        _ => HiHat(t, noise),
    };

    private static float Pluck(float t, float gate, float hz)
    {
        // Frequency modulation whose depth dies quickly: a bright attack that mellows.
        var modulation = 1.3f * MathF.Exp(-t / 0.12f) * MathF.Sin(Synth.TwoPi * 2f * hz * t);
        var tone = MathF.Sin((Synth.TwoPi * hz * t) + modulation) + (0.2f * MathF.Sin(Synth.TwoPi * 2f * hz * t));
        return tone * Synth.AttackDecay(t, 0.004f, 0.3f) * Synth.Release(t, gate, 0.08f);
    }

    private static float Lead(float t, float gate, float hz)
    {
        var vibrato = (0.004f * hz / 5f) * MathF.Sin(Synth.TwoPi * 5f * t) * MathF.Min(1f, t / 0.3f);
        var phase = (Synth.TwoPi * hz * t) + vibrato;
        var brightness = 0.4f + (1.1f * MathF.Exp(-t / 0.35f));
        var tone = MathF.Sin(phase + (brightness * MathF.Sin(phase)));
        var envelope = MathF.Min(1f, t / 0.012f) * (0.55f + (0.45f * MathF.Exp(-t / 0.5f)));
        return tone * envelope * Synth.Release(t, gate, 0.1f);
    }

    private static float Pad(float t, float gate, float hz)
    {
        // Two slightly detuned voices beat slowly against each other, like a string section.
        var sum = 0f;
        for (var d = -1; d <= 1; d += 2)
        {
            var phase = Synth.TwoPi * hz * (1f + (d * 0.0015f)) * t;
            sum += MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.1f * MathF.Sin(3f * phase));
        }

        return 0.5f * sum * MathF.Min(1f, t / 0.18f) * Synth.Release(t, gate, 0.25f);
    }

    private static float Bass(float t, float gate, float hz)
    {
        var phase = Synth.TwoPi * hz * t;
        var tone = MathF.Tanh(1.5f * (MathF.Sin(phase) + (0.35f * MathF.Sin(2f * phase)) + (0.1f * MathF.Sin(3f * phase))));
        var envelope = MathF.Min(1f, t / 0.005f) * (0.6f + (0.4f * MathF.Exp(-t / 0.15f)));
        return tone * envelope * Synth.Release(t, gate, 0.04f);
    }

    private static float Kick(float t)
    {
        // A sine that drops from 135 Hz to 45 Hz in a few tens of milliseconds.
        var phase = Synth.TwoPi * ((45f * t) + (90f * 0.03f * (1f - MathF.Exp(-t / 0.03f))));
        return MathF.Sin(phase) * Synth.AttackDecay(t, 0.001f, 0.16f);
    }

    private static float Snare(float t, float noise) =>
        (0.6f * noise * Synth.AttackDecay(t, 0.001f, 0.06f)) + (0.5f * MathF.Sin(Synth.TwoPi * 185f * t) * Synth.AttackDecay(t, 0.001f, 0.04f));

    private static float HiHat(float t, float noise) => noise * Synth.AttackDecay(t, 0.0005f, 0.018f);
}
