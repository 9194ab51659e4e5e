using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The camera key presses the race screen's CAM button, when the button shows.</summary>
public sealed class CameraKey : Behaviour
{
    /// <summary>The input button the desktop binds to the camera key.</summary>
    public const string InputName = "ChangeCamera";

    public UIButton? Button;

    protected override void Update()
    {
        if (Button is { IsActiveAndEnabled: true, Interactable: true } button && Engine.Input.GetButtonDown(InputName))
        {
            EventSystem.For(Engine).Press(button);
        }
    }
}
