using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Audio;

/// <summary>The listener of the current engine (a view of its <see cref="AudioListenerState"/>): one volume over every sound (the sound switch), the music and effects volumes under it, and a pause switch.</summary>
public static class AudioListener
{
    /// <summary>Master volume in [0, 1]; 0 mutes the game.</summary>
    public static float Volume
    {
        get => State.Volume;
        set => State.Volume = value;
    }

    /// <summary>Volume of the sources marked as music, in [0, 1], under the master volume.</summary>
    public static float MusicVolume
    {
        get => State.MusicVolume;
        set => State.MusicVolume = value;
    }

    /// <summary>Volume of every other sound (one-shots included), in [0, 1], under the master volume.</summary>
    public static float EffectsVolume
    {
        get => State.EffectsVolume;
        set => State.EffectsVolume = value;
    }

    public static bool Pause
    {
        get => State.Pause;
        set => State.Pause = value;
    }

    /// <summary>One-shot sounds waiting for the device (clip, volume, pitch).</summary>
    public static List<(AudioClip Clip, float Volume, float Pitch)> OneShots => State.OneShots;

    private static AudioListenerState State => Engine.Current.Listener;
}
