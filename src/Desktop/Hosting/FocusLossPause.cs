using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// Pauses the race when the window loses the focus, if the player wants that. Never in a run for
/// tests or checks: under a virtual display with no window manager the focus comes and goes at random.
/// </summary>
internal sealed class FocusLossPause(PlayerSettings? settings, bool checkRun)
{
    private bool _focused = true;

    /// <summary>Follows the window's focus; true when this change paused the race.</summary>
    public bool Follow(bool focused)
    {
        if (focused == _focused)
        {
            return false;
        }

        _focused = focused;
        if (focused || checkRun || settings is not { PauseOnFocusLoss: true } || RaceManager.instance is not { } race)
        {
            return false;
        }

        var wasRunning = race.IsPausable;
        race.PauseIfRunning();
        if (wasRunning)
        {
            Log.Info("The window lost the focus: the race pauses.");
        }

        return wasRunning;
    }
}
