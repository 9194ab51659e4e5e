using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>The scene flow of the garage and the level screen, driven through the buttons a player presses.</summary>
public class GarageFlowTests
{
    /// <summary>
    /// Starting from the garage, PLAY leads to MyBridge3 while DRIVE on the car panel leads to
    /// MyBridge. On the level screen each map caption has its own race scene. Rows that end in BACK
    /// from a garage panel stay in ChooseCar, because panels open and close inside the scene.
    /// </summary>
    [Theory]
    [InlineData("ChooseCar", "PLAY", "MyBridge3")]
    [InlineData("ChooseCar", "GARAGE, DRIVE", "MyBridge")]
    [InlineData("ChooseCar", "MODES, FREE MODE", "ChooseLevel")]
    [InlineData("ChooseCar", "MODES, CAREER MODE", "ChooseLevel")]
    [InlineData("ChooseCar", "MODES, BACK", "ChooseCar")]
    [InlineData("ChooseCar", "GARAGE, BACK", "ChooseCar")]
    [InlineData("ChooseLevel", "BRIDGES", "MyBridge")]
    [InlineData("ChooseLevel", "DOWNTOWN", "MyBridge1")]
    [InlineData("ChooseLevel", "DESERT HIGHWAY", "MyBridge2")]
    [InlineData("ChooseLevel", "NIGHT TOWN", "MyBridge3")]
    [InlineData("ChooseLevel", "BACK", "ChooseCar")]
    public void EachButtonLeadsToItsScene(string start, string presses, string expected)
    {
        // The fixture would otherwise load the garage first, and the row chooses its own start
        // scene.
        using var garage = new GarageFixture(load: false);
        garage.Load(start);

        garage.PressAll(presses);

        Assert.Equal(expected, garage.SceneName);
    }

    [Fact]
    public void AFreshInstallationOpensOnTheMainMenuWithSoundOnAndCarZeroChosen()
    {
        using var garage = new GarageFixture();
        var screen = garage.Garage;

        Assert.Equal("ChooseCar", garage.SceneName);
        Assert.True(screen.SplashCanvas!.ActiveSelf);
        Assert.False(screen.UnlockCarCanvas!.ActiveSelf);
        Assert.False(screen.ModeCanvas!.ActiveSelf);
        Assert.False(screen.fbShare!.ActiveSelf);
        // OpenLaneSound is an off switch: 0 goes with volume 1 and the SoundOn picture, 1 with
        // volume 0 and SoundOff.
        Assert.Equal(0, garage.SavedInt("OpenLaneSound"));
        Assert.Equal(1, garage.SavedInt("NotChange"));
        Assert.Equal(0, garage.SavedInt("SelectCar"));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(MenuPictures.SoundOn, screen.SoundText!.Picture);
        // The stand is already set for car 0, with no lock and the usable control on, although the
        // panel and the models are still hidden.
        Assert.False(screen.lockImage!.ActiveSelf);
        Assert.True(screen.shringBtOrSelected[0]!.ActiveSelf);
        Assert.All(screen.SelectedCar, car => Assert.False(car!.ActiveSelf));
    }

    [Fact]
    public void ALaterStartLeavesTheSoundSwitchAsThePlayerSetIt()
    {
        // NotChange set to 1 marks an installation that has started before, so the garage keeps
        // the stored sound switch instead of writing its first-start value.
        using var garage = new GarageFixture(saved => { saved.SetInt("NotChange", 1); saved.SetInt("OpenLaneSound", 1); });

        Assert.Equal(1, garage.SavedInt("OpenLaneSound"));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(MenuPictures.SoundOff, garage.Garage.SoundText!.Picture);
    }

    [Fact]
    public void TheModePanelOpensOverTheMenuAndBackCloses()
    {
        using var garage = new GarageFixture();
        var screen = garage.Garage;

        garage.Press("MODES");
        Assert.True(screen.ModeCanvas!.ActiveSelf);
        Assert.False(screen.SplashCanvas!.ActiveSelf);

        garage.Press("BACK");
        Assert.False(screen.ModeCanvas.ActiveSelf);
        Assert.True(screen.SplashCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSharePanelOpensFromTheMenuAndFromALockedCarAndCloses(bool fromLockedCar)
    {
        using var garage = new GarageFixture();
        // With nothing unlocked, NEXT shows car 1, which is locked, and that makes the UNLOCK
        // button available to press.
        garage.PressAll(fromLockedCar ? "GARAGE, NEXT, UNLOCK" : "SHARE");
        Assert.True(garage.Garage.fbShare!.ActiveSelf);

        garage.Press("CLOSE");

        Assert.False(garage.Garage.fbShare.ActiveSelf);
        // Closing returns to wherever the share panel was opened: the car panel is still active
        // after UNLOCK and inactive after SHARE.
        Assert.Equal(fromLockedCar, garage.Garage.UnlockCarCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ComingBackFromAPausedRaceRunsAtTimeScaleOneWithTheChosenVolume(int soundOff)
    {
        using var garage = new GarageFixture(saved => saved.SetInt("NotChange", 1), load: false);
        garage.Engine.Settings.SetInt("OpenLaneSound", soundOff);
        // Leaves time and volume as a paused race would, before the garage loads. With the sound
        // on, the load must raise the volume from 0 to 1; with it off, the volume must stay 0
        // while time still resumes.
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;

        garage.Load("ChooseCar");

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(soundOff == 1 ? 0f : 1f, AudioListener.Volume);
    }

    [Theory]
    [InlineData("RATE US", "STREETBLAZE_STORE_URL", "https://store.example.org/street-blaze")]
    [InlineData("MORE GAMES", "STREETBLAZE_MORE_GAMES_URL", "https://store.example.org/dev/blaze-studio")]
    public void StoreButtonsOpenTheirPageThroughTheOpener(string caption, string setting, string address)
    {
        using var garage = new GarageFixture();
        // The address is set after the garage has loaded, so the button has to read the setting
        // later than scene start for the opener to receive it.
        garage.Settings.Values[setting] = address;

        garage.Press(caption);

        Assert.Equal([new Uri(address)], garage.Opener.Opened);
        Assert.Equal("ChooseCar", garage.SceneName);
    }

    [Theory]
    [InlineData("LEADERBOARD")]
    [InlineData("ACHIEVEMENTS")]
    public void TheLeaderboardAndAchievementButtonsOnlyClickForNow(string caption)
    {
        using var garage = new GarageFixture();
        var click = garage.Garage.ss!.butoonSource!;
        // Silences the click source first, so that IsPlaying afterwards can only come from this
        // press.
        click.Stop();

        garage.Press(caption);

        Assert.True(click.IsPlaying);
        Assert.Equal("ChooseCar", garage.SceneName);
        Assert.Empty(garage.Opener.Opened);
        Assert.True(garage.Garage.SplashCanvas!.ActiveSelf);
    }
}
