using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>Shows and hides the frame-rate readout when the "ToggleFps" button (F3) goes down.</summary>
public sealed class FpsToggle : Behaviour
{
    /// <summary>The named button that toggles the readout.</summary>
    public const string ButtonName = "ToggleFps";

    /// <summary>The readout's object; hidden until the button is pressed.</summary>
    public GameObject? Readout;

    protected override void Update()
    {
        if (Readout is not null && !Readout.IsDestroyed && Engine.Input.GetButtonDown(ButtonName))
        {
            Readout.SetActive(!Readout.ActiveSelf);
        }
    }
}
