using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>Places the scene's sound player: call it from a scene builder (garage and race scenes).</summary>
public static class SoundPlayerBuilder
{
    /// <summary>Name of the sound player's object.</summary>
    public const string ObjectName = "SoundManager";

    /// <summary>Creates the sound player with its five sources and the menu and race music.</summary>
    public static SoundScript Create()
    {
        var holder = new GameObject(ObjectName);
        var player = holder.AddComponent<SoundScript>();
        player.splashClip = GameAudio.MenuMusic;
        player.mainClip = GameAudio.RaceMusic;
        player.bgSource = Source(holder, null, 0.5f, loop: true);
        player.bgSource.IsMusic = true;
        player.butoonSource = Source(holder, GameAudio.ButtonClick, 0.8f, loop: false);
        player.crashSource = Source(holder, GameAudio.Crash, 1f, loop: false);

        // The race source starts when the countdown ends and stops at game over and when going
        // home: exactly the span of a run, so it carries the race music. The engine itself is
        // the player's car's own loop, whose note follows the car's speed.
        player.enginesound = Source(holder, GameAudio.RaceMusic, 0.6f, loop: true);
        player.enginesound.IsMusic = true;
        player.skidSource = Source(holder, GameAudio.TyreSkid, 0.6f, loop: true);
        return player;
    }

    private static AudioSource Source(GameObject holder, AudioClip? clip, float volume, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}
