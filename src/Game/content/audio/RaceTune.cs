namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The race music: four driving bars in A minor at 132 beats per minute (A minor, F, C, G),
/// eighth-note bass, a plucked arpeggio, a bell lead and a four-on-the-floor beat. About
/// seven seconds, looping.
/// </summary>
internal static class RaceTune
{
    private const float Tempo = 132f;

    private static readonly int[][] Arpeggios = [[69, 72, 76, 72], [65, 69, 72, 69], [67, 72, 76, 72], [67, 71, 74, 71]];
    private static readonly int[][] Chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
    private static readonly int[] Roots = [45, 41, 48, 43];

    // Octave jumps of the eighth-note bass line within a bar (0 = root, 12 = octave up).
    private static readonly int[] BassSteps = [0, 0, 12, 0, 0, 12, 0, 12];

    private static readonly (float Beat, float Beats, int Midi)[] Melody =
    [
        (0f, 0.75f, 81), (0.75f, 0.75f, 79), (1.5f, 1f, 76), (2.5f, 0.5f, 79), (3f, 1f, 81),
        (4f, 1f, 84), (5f, 0.5f, 81), (5.5f, 0.5f, 79), (6f, 1.5f, 77), (7.5f, 0.5f, 76),
        (8f, 0.75f, 79), (8.75f, 0.75f, 76), (9.5f, 1f, 72), (10.5f, 0.5f, 74), (11f, 1f, 76),
        (12f, 1f, 74), (13f, 0.5f, 71), (13.5f, 0.5f, 74), (14f, 1f, 79), (15f, 1f, 76),
    ];

    public static float[] Render()
    {
        var song = new LoopSequencer(Tempo, beats: 16, seed: 9);
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var first = bar * 4f;
            song.Chord(Voice.Pad, first, 3.9f, 0.08f, Chords[bar]);
            for (var step = 0; step < BassSteps.Length; step++)
            {
                song.Note(Voice.Bass, first + (step * 0.5f), 0.4f, Roots[bar] + BassSteps[step], 0.36f);
                song.Note(Voice.Pluck, first + (step * 0.5f), 0.35f, Arpeggios[bar][step % 4], 0.14f);
            }
        }

        song.Phrase(Voice.Lead, Melody, 0.28f);

        song.Pattern(Voice.Kick, 0f, 1f, 0.6f);
        song.Pattern(Voice.Snare, 1f, 2f, 0.3f);
        song.Pattern(Voice.HiHat, 0.5f, 1f, 0.2f);
        return song.Finish(0.7f);
    }
}
