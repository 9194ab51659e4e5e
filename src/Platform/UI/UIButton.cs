using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// A clickable widget. It tints the image on the same object by state (normal, hover or
/// focus, pressed, disabled) and calls its click listeners when a press is released over it
/// or when it is pressed with the keyboard or gamepad focus on it.
/// </summary>
public sealed class UIButton : Behaviour
{
    [NotCopied]
    public ClickEvent OnClick = new();

    public bool Interactable = true;

    /// <summary>
    /// The name the scripted input driver (and the log) uses for the button; empty means its
    /// caption, the text shown on it. Set it on buttons that show only a picture.
    /// </summary>
    public string Label = string.Empty;

    public Color NormalTint = Color.White;

    public Color HoverTint = new(1.1f, 1.1f, 1.1f);

    public Color PressedTint = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>Set by the pointer dispatcher.</summary>
    public bool Hovered;

    public bool Pressed;

    /// <summary>Set by the focus navigator while the keyboard and gamepad focus is on this button.</summary>
    public bool Focused;

    public Color CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : Hovered || Focused ? HoverTint : NormalTint;

    /// <summary>Clicks the button as a released press would (tests and keyboard navigation).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
