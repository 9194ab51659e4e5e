using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// Hides the on-screen pads while the keyboard or a gamepad steers or brakes, so that they do
/// not cover the road, and shows them again at the next touch or click. Sits on an object that
/// stays active (the hidden pads get no updates). The player's settings can keep them always
/// shown or never shown instead.
/// </summary>
public sealed class TouchPadsAutoHide : Platform.Core.Behaviour
{
    public TouchControls? Pads;

    private long _presses = -1;

    protected override void Update()
    {
        if (Pads is null || Pads.IsDestroyed)
        {
            return;
        }

        var mode = Engine.Services.Get<PlayerSettings>()?.Pads ?? PadsMode.Automatic;
        if (mode != PadsMode.Automatic)
        {
            var show = mode == PadsMode.Always;
            if (show != Pads.GameObject.ActiveSelf)
            {
                if (show)
                {
                    Pads.Show();
                }
                else
                {
                    Pads.Hide();
                }
            }

            _presses = -1;
            return;
        }

        var presses = EventSystem.Current.Presses;
        if (_presses < 0)
        {
            _presses = presses;
        }

        if (presses != _presses)
        {
            _presses = presses;
            if (!Pads.GameObject.ActiveSelf)
            {
                Pads.Show();
            }

            return;
        }

        var input = Engine.Input;
        var keysInUse = input.GetAxis(InputManager.HorizontalAxisOf(0)) != 0f || input.GetButton(InputManager.AltActionOf(0)) || input.GetButton(InputManager.MainActionOf(0));
        if (keysInUse && Pads.GameObject.ActiveSelf)
        {
            Pads.Hide();
        }
    }
}
