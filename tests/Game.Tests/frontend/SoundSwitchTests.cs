/*
 * Presses the garage's sound button and checks that the saved key, the picture and the global
 * volume move together. Saved values go in through the fixture's callback, and the button is
 * pressed by name, so the whole path from click to volume is covered.
 */
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Platform.Audio;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>The garage's sound switch: saved key, picture and global volume.</summary>
public class GarageSoundSwitchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TogglingTwiceReturnsTheSwitchThePictureAndTheVolumeToTheirFirstState(int first)
    {
        using var garage = new GarageFixture(saved => { saved.SetInt("NotChange", 1); saved.SetInt("OpenLaneSound", first); });
        var picture = garage.Garage.SoundText!.Picture;
        var volume = AudioListener.Volume;

        garage.Press(GarageMenu.SoundButtonName);
        // The key flips between 0 and 1, so starting at 1 it goes 1, 0, 1. The volume mirrors it,
        // which makes 1 - volume the opposite state.
        Assert.Equal(1 - first, garage.SavedInt("OpenLaneSound"));
        Assert.NotSame(picture, garage.Garage.SoundText.Picture);
        Assert.Equal(1f - volume, AudioListener.Volume);

        garage.Press(GarageMenu.SoundButtonName);
        Assert.Equal(first, garage.SavedInt("OpenLaneSound"));
        Assert.Same(picture, garage.Garage.SoundText.Picture);
        Assert.Equal(volume, AudioListener.Volume);
    }

    [Fact]
    public void AnOddSavedValueReadsAsOnAndTheFirstToggleTurnsItOff()
    {
        using var garage = new GarageFixture(saved => { saved.SetInt("NotChange", 1); saved.SetInt("OpenLaneSound", 5); });
        Assert.Equal(1f, AudioListener.Volume);

        garage.Press(GarageMenu.SoundButtonName);

        // The toggle works on the on/off reading, not on the number: 5 is on, so 1 is stored
        // rather than 1 - 5 = -4.
        Assert.Equal(1, garage.SavedInt("OpenLaneSound"));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(MenuPictures.SoundOff, garage.Garage.SoundText!.Picture);
    }
}
