namespace StreetBlaze.Platform.Audio;

/// <summary>The global listener: one volume over every sound, and a pause switch.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>Master volume in [0, 1]; 0 mutes the game.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    public static bool Pause { get; set; }

    /// <summary>One-shot sounds waiting for the device (clip, volume, pitch).</summary>
    public static List<(AudioClip Clip, float Volume, float Pitch)> OneShots { get; } = [];
}
