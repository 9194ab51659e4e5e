/*
 * Plays a race until it is paused, goes home and checks that the garage undoes the pause. The real
 * ChooseCarScene is registered in the race's own engine, so both scenes share its settings and the
 * static time scale and volume. The sound switch has to be saved before HomeClick, because the
 * garage reads it when it loads.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>Going home from a paused race lands in the real garage, running again.</summary>
public class HomeFromRaceTests
{
    /// <summary>
    /// A switch value of 1 means sound off, hence volume 0; a value of 0 gives full volume.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void HomeFromAPausedRaceOpensTheGarageAtTimeScaleOneWithTheSwitchVolume(int soundOff, float volume)
    {
        var race = new RaceScene { WithGarage = false };
        race.Engine.Services.Register<IAdNetwork>(new ScriptedAdNetwork());
        race.Engine.Scenes.Register(ChooseCarScene.Name, new ChooseCarScene().Build);
        race.Load();
        // Marks the installation as already started, so the garage keeps the sound switch written
        // on the next line.
        race.Engine.Settings.SetInt("NotChange", 1);
        race.Engine.Settings.SetInt("OpenLaneSound", soundOff);
        race.Host.RunSeconds(3f);
        race.Manager.PauseClick();
        // Confirms that the pause really froze time; otherwise the later check for 1 would prove
        // nothing.
        Assert.Equal(0f, Time.TimeScale);

        race.Manager.HomeClick();
        race.Host.Step();
        race.Host.Step();

        Assert.Equal(ChooseCarScene.Name, race.Engine.Scenes.Active.Name);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(volume, AudioListener.Volume);
        var garage = Platform.Core.GameObject.FindObjectOfType<ChooseCar>()!;
        Assert.True(garage.SplashCanvas!.ActiveSelf);
        Assert.Equal(string.Empty, race.Engine.Settings.GetString("GameOverCountinue"));
    }
}
