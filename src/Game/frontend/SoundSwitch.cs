using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The sound on/off switch, kept in saved state as "OpenLaneSound" (1 = off, anything else or
/// absent = on) and applied as the global listener volume. Sources keep playing while muted.
/// </summary>
public static class SoundSwitch
{
    /// <summary>True unless the saved switch reads 1.</summary>
    public static bool IsOn => Prefs.GetInt(SaveKeys.OpenLaneSound) != 1;

    /// <summary>Sets the listener volume from the saved switch: 1 when on, 0 when off (scene start, resume, after a toggle).</summary>
    public static void Apply() => AudioListener.Volume = IsOn ? 1f : 0f;

    /// <summary>Flips the saved switch and applies it.</summary>
    public static void Toggle()
    {
        Prefs.SetInt(SaveKeys.OpenLaneSound, IsOn ? 1 : 0);
        Apply();
    }
}
