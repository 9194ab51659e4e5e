using System.Numerics;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The scene's sound player: the sources for background music, button click, crash, engine and
/// skid, the two music clips, and looping sounds started at a place in the world. Other
/// components find it with <c>GameObject.FindObjectOfType&lt;SoundScript&gt;()</c> and check that
/// one was found; missing sources or clips make the matching operation do nothing.
/// </summary>
public class SoundScript : Behaviour
{
    /// <summary>Name of the object each <see cref="PlayLoop"/> call creates.</summary>
    public const string LoopObjectName = "TempAudio";

    /// <summary>Background music.</summary>
    public AudioSource? bgSource;

    /// <summary>Button click.</summary>
    public AudioSource? butoonSource;

    /// <summary>Crash of the player's car.</summary>
    public AudioSource? crashSource;

    /// <summary>The race's engine source, started when the countdown ends and stopped at game over.</summary>
    public AudioSource? enginesound;

    public AudioSource? skidSource;

    /// <summary>Menu music.</summary>
    public AudioClip? splashClip;

    /// <summary>Race music.</summary>
    public AudioClip? mainClip;

    /// <summary>The looping source most recently created by <see cref="PlayLoop"/>; null before the first call.</summary>
    [Platform.Scenes.NotCopied]
    public AudioSource? audioSource;

    /// <summary>Puts the menu music on the background source and plays it from the beginning.</summary>
    public void PlaySplashBg() => PlayBackground(splashClip);

    /// <summary>Puts the race music on the background source and plays it from the beginning.</summary>
    public void PlayMainBg() => PlayBackground(mainClip);

    public void PlayBtSound() => butoonSource?.Play();

    public void CrashSound() => crashSource?.Play();

    public void EngineSoundStart() => enginesound?.Play();

    public void EngineSoundStop() => enginesound?.Stop();

    public void SkidStart() => skidSource?.Play();

    /// <summary>Stops the skid sound (the one operation here that has no caller yet but should end a skid).</summary>
    public void SkidStop() => skidSource?.Stop();

    /// <summary>
    /// Starts <paramref name="Sfx"/> looping at volume 1 on a new "TempAudio" object placed at
    /// <paramref name="Location"/> (world units) and returns its source; the caller owns it from
    /// then on. The object is not attached to anything and lives until the scene unloads.
    /// </summary>
    public virtual AudioSource PlayLoop(AudioClip Sfx, Vector3 Location)
    {
        var holder = new GameObject(LoopObjectName);
        holder.Transform.Position = Location;
        var source = holder.AddComponent<AudioSource>();
        audioSource = source;
        source.Clip = Sfx;
        source.Volume = 1f;
        source.Loop = true;
        source.Play();
        return source;
    }

    /// <summary>Stops the newest looping source; the source and its object stay.</summary>
    public void DestroyAudioSource() => audioSource?.Stop();

    private void PlayBackground(AudioClip? clip)
    {
        if (bgSource is null)
        {
            return;
        }

        bgSource.Clip = clip;
        bgSource.Play();
    }
}
