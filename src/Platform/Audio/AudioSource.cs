using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Audio;

/// <summary>
/// Plays a clip at a volume in [0, 1] and a pitch (playback speed), once or looping.
/// The audio device mixes every playing source with the listener's volume.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnAwake;

    /// <summary>Music rather than an effect: mixed at the listener's music volume.</summary>
    public bool IsMusic;

    /// <summary>Playback speed; 1 is the clip's own pitch.</summary>
    public float Pitch = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds of the clip; the audio device advances it.</summary>
    public double Position { get; set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        Position = 0;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    /// <summary>One-shots kept waiting for the mixer; with none running (headless) the oldest are dropped.</summary>
    public const int MaxPendingOneShots = 32;

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var pending = AudioListener.OneShots;
        if (pending.Count >= MaxPendingOneShots)
        {
            pending.RemoveAt(0);
        }

        pending.Add((clip, float.IsFinite(volumeScale) ? Math.Clamp(Volume * volumeScale, 0f, 1f) : Volume, Pitch));
    }

    /// <summary>The device reached the end of a clip that does not loop.</summary>
    public void Finished() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable() => Rendering.RenderWorld.Current.AudioSources.Add(this);

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        Rendering.RenderWorld.Current.AudioSources.Remove(this);
    }
}
