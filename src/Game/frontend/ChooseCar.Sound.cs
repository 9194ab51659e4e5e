using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>The sound switch: its picture and the global volume, from "OpenLaneSound" (1 = off).</summary>
public sealed partial class ChooseCar
{
    /// <summary>Flips the sound switch; the click plays before the switch changes.</summary>
    public void SoundOnOffClick()
    {
        ss?.PlayBtSound();
        if (Prefs.GetInt(SaveKeys.OpenLaneSound) == 1)
        {
            Prefs.SetInt(SaveKeys.OpenLaneSound, 0);
            ShowSoundPicture(0);
        }
        else
        {
            Prefs.SetInt(SaveKeys.OpenLaneSound, 1);
            ShowSoundPicture(1);
        }

        SoundOnOffCheck();
    }

    /// <summary>Applies the saved switch to the button picture and the global listener volume.</summary>
    public void SoundOnOffCheck()
    {
        var off = Prefs.GetInt(SaveKeys.OpenLaneSound) == 1;
        ShowSoundPicture(off ? 1 : 0);
        AudioListener.Volume = off ? 0f : 1f;
    }

    private void ShowSoundPicture(int which)
    {
        if (SoundText is not null && onOff is not null && which < onOff.Length)
        {
            SoundText.Picture = onOff[which];
        }
    }
}
