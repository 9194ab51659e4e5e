namespace StreetBlaze.Game.Content.Audio;

/// <summary>The instruments of the music loops.</summary>
internal enum Voice
{
    /// <summary>A plucked, slightly metallic note (arpeggios).</summary>
    Pluck,

    /// <summary>A soft bell-like lead with a little vibrato (melodies).</summary>
    Lead,

    /// <summary>A warm sustained chord tone.</summary>
    Pad,

    /// <summary>A round bass note.</summary>
    Bass,

    Kick,

    Snare,

    HiHat,
}
