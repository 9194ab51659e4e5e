namespace StreetBlaze.Game.Content.Audio;

/// <summary>
/// The garage music: four relaxed bars in C major at 96 beats per minute (C, A minor, F, G),
/// a bell melody over soft chords, a walking bass and a light beat. Ten seconds, looping.
/// </summary>
internal static class MenuTune
{
    private const float Tempo = 96f;

    // Chord tones per bar and the bass root under them (MIDI note numbers).
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]];
    private static readonly int[] Roots = [48, 45, 41, 43];

    // The melody: beat, length in beats, note.
    private static readonly (float Beat, float Beats, int Midi)[] Melody =
    [
        (0f, 1f, 76), (1f, 0.5f, 79), (1.5f, 0.5f, 81), (2f, 1f, 79), (3f, 1f, 76),
        (4f, 1f, 72), (5f, 0.5f, 74), (5.5f, 0.5f, 76), (6f, 2f, 69),
        (8f, 1f, 81), (9f, 0.5f, 79), (9.5f, 0.5f, 77), (10f, 1f, 76), (11f, 1f, 72),
        (12f, 1.5f, 74), (13.5f, 0.5f, 76), (14f, 1f, 74), (15f, 1f, 71),
    ];

    public static float[] Render()
    {
        var song = new LoopSequencer(Tempo, beats: 16, seed: 5);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var first = bar * 4f;
            song.Chord(Voice.Pad, first, 3.8f, 0.13f, Chords[bar]);
            var root = Roots[bar];
            song.Note(Voice.Bass, first, 1.4f, root, 0.42f);
            song.Note(Voice.Bass, first + 1.5f, 0.45f, root, 0.3f);
            song.Note(Voice.Bass, first + 2f, 0.9f, root + 7, 0.36f);
            song.Note(Voice.Bass, first + 3f, 0.9f, root + 12, 0.3f);
        }

        song.Phrase(Voice.Lead, Melody, 0.3f);

        song.Pattern(Voice.Kick, 0f, 2f, 0.55f);
        song.Pattern(Voice.Snare, 1f, 2f, 0.22f);
        song.Pattern(Voice.HiHat, 0.5f, 1f, 0.18f);
        return song.Finish(0.7f);
    }
}
