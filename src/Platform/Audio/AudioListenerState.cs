namespace StreetBlaze.Platform.Audio;

/// <summary>
/// One engine's listener: one volume over every sound (the sound switch), the music and effects
/// volumes under it, a pause switch, and the one-shots waiting for the device. Volumes are kept
/// in [0, 1]; a value that is not a number leaves the volume as it was.
/// </summary>
public sealed class AudioListenerState
{
    private float _volume = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>Master volume in [0, 1]; 0 mutes the game.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Volume of the sources marked as music, in [0, 1], under the master volume.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _music;
    }

    /// <summary>Volume of every other sound (one-shots included), in [0, 1], under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _effects;
    }

    public bool Pause { get; set; }

    /// <summary>One-shot sounds waiting for the device (clip, volume, pitch).</summary>
    public List<(AudioClip Clip, float Volume, float Pitch)> OneShots { get; } = [];
}
