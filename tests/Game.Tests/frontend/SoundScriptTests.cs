/*
 * Checks the sound player's loops, music and clicks, and the global sound switch that mutes them.
 * Each test builds an Engine before any game object and then calls the player, the race manager or
 * the switch directly. Only the loop test steps a host; the others read the result straight after
 * the call. Muting is judged by AudioListener.Volume, whose saved key holds 1 for off, so a source
 * can be playing while nothing is heard.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Frontend;

public class SoundScriptTests
{
    [Fact]
    public void TwoLoopsMakeTwoTempObjectsAndDestroyStopsOnlyTheNewest()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var player = new GameObject("Sound").AddComponent<SoundScript>();
        var clip = GameAudio.EngineLoop;

        // Both loops use the same clip, so only the position and the object tell them apart. The
        // second call takes over player.audioSource, which is why the later DestroyAudioSource
        // reaches the second loop and leaves the first one running.
        var first = player.PlayLoop(clip, new Vector3(1, 2, 3));
        var second = player.PlayLoop(clip, new Vector3(-4, 0, 9));
        host.Step();

        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.All(new[] { first, second }, s =>
        {
            Assert.Equal(SoundScript.LoopObjectName, s.GameObject.Name);
            Assert.Null(s.Transform.Parent);
            Assert.True(s.Loop);
            Assert.Equal(1f, s.Volume);
            Assert.Same(clip, s.Clip);
        });
        Assert.Equal(new Vector3(-4, 0, 9), second.Transform.Position);
        Assert.Same(second, player.audioSource);

        player.DestroyAudioSource();
        host.Step();

        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // Despite its name, the call only stops playback: object and component are both alive even
        // after a full step.
        Assert.False(second.GameObject.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void BackgroundMusicSwitchesClipAndRestarts()
    {
        var engine = new Engine();
        var player = NewPlayer();
        player.PlaySplashBg();
        // Moves the playhead off zero so that the 0 asserted below can only come from a restart,
        // not from a source that never advanced.
        player.bgSource!.Position = 3.5;

        player.PlayMainBg();

        Assert.Same(player.mainClip, player.bgSource.Clip);
        Assert.True(player.bgSource.IsPlaying);
        Assert.Equal(0, player.bgSource.Position);
        GC.KeepAlive(engine);
    }

    [Fact]
    public void EveryOperationIsSafeWithoutSourcesOrClips()
    {
        var engine = new Engine();
        // A bare player with no source or clip assigned. The calls below pass simply by not
        // throwing.
        var player = new GameObject("Sound").AddComponent<SoundScript>();

        player.PlaySplashBg();
        player.PlayMainBg();
        player.PlayBtSound();
        player.CrashSound();
        player.EngineSoundStart();
        player.EngineSoundStop();
        player.SkidStart();
        player.SkidStop();
        player.DestroyAudioSource();

        Assert.Null(player.audioSource);
        GC.KeepAlive(engine);
    }

    /// <summary>
    /// Pausing mutes in both rows. Resuming must go back to the saved switch, not to full volume:
    /// saved 0 gives 1, saved 1 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void SwitchHoldsThroughPauseAndResume(bool soundOff, float volumeAfterResume)
    {
        var engine = new Engine();
        engine.Settings.SetInt(SaveKeys.OpenLaneSound, soundOff ? 1 : 0);
        using var log = Log.Capture();
        var race = new GameObject("RaceManager").AddComponent<RaceManager>();
        race.PauseClick();
        Assert.Equal(0f, AudioListener.Volume);

        race.ResumeClick();
        Assert.Equal(volumeAfterResume, AudioListener.Volume);
    }

    [Fact]
    public void ClickWhileSwitchedOffPlaysSilently()
    {
        var engine = new Engine();
        engine.Settings.SetInt(SaveKeys.OpenLaneSound, 1);
        var player = NewPlayer();
        SoundSwitch.Apply();

        player.PlayBtSound();

        // The click source really plays; silence comes from the listener's volume alone.
        Assert.True(player.butoonSource!.IsPlaying);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(SoundSwitch.IsOn);
    }

    /// <summary>
    /// A null row leaves the key unsaved. Only 1 counts as off, so a missing key, 0 and 7 are all
    /// on and toggle to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(7, 1)]
    public void ToggleStoresTheOppositeOfTheSavedSwitch(int? saved, int stored)
    {
        var engine = new Engine();
        if (saved is { } value)
        {
            engine.Settings.SetInt(SaveKeys.OpenLaneSound, value);
        }

        SoundSwitch.Toggle();

        Assert.Equal(stored, engine.Settings.GetInt(SaveKeys.OpenLaneSound));
        Assert.Equal(stored == 1 ? 0f : 1f, AudioListener.Volume);
    }

    private static SoundScript NewPlayer()
    {
        var holder = new GameObject("Sound");
        var player = holder.AddComponent<SoundScript>();
        player.bgSource = holder.AddComponent<AudioSource>();
        player.butoonSource = holder.AddComponent<AudioSource>();
        player.butoonSource.Clip = GameAudio.ButtonClick;
        player.splashClip = GameAudio.MenuMusic;
        player.mainClip = GameAudio.RaceMusic;
        return player;
    }
}
