namespace StreetBlaze.Platform.Audio;

/// <summary>The global listener: one volume over every sound (the sound switch), the music and effects volumes under it, and a pause switch.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>Master volume in [0, 1]; 0 mutes the game.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    private static float _music = 1f;
    private static float _effects = 1f;

    /// <summary>Volume of the sources marked as music, in [0, 1], under the master volume.</summary>
    public static float MusicVolume
    {
        get => _music;
        set => _music = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _music;
    }

    /// <summary>Volume of every other sound (one-shots included), in [0, 1], under the master volume.</summary>
    public static float EffectsVolume
    {
        get => _effects;
        set => _effects = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _effects;
    }

    public static bool Pause { get; set; }

    /// <summary>One-shot sounds waiting for the device (clip, volume, pitch).</summary>
    public static List<(AudioClip Clip, float Volume, float Pitch)> OneShots { get; } = [];
}
