using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// Marks a panel whose buttons the keyboard and gamepad can focus and press (see
/// <see cref="FocusNavigator"/>). While the panel shows, the arrow keys or the stick move the
/// focus between its buttons, Enter or the south button presses the focused one and Escape
/// or the east button presses <see cref="BackButton"/>. A screen that uses left and right
/// itself (browsing a list) adds listeners to <see cref="OnLeft"/> and <see cref="OnRight"/>;
/// left and right then call them instead of moving the focus.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The button focused when the panel opens (else the top-left one that can be pressed).</summary>
    public UIButton? FirstFocus;

    /// <summary>Pressed by the back action while this is the panel on top; none means back does nothing here.</summary>
    public UIButton? BackButton;

    [NotCopied]
    public ClickEvent OnLeft = new();

    [NotCopied]
    public ClickEvent OnRight = new();

    /// <summary>The frame in which the panel last opened; the press that opened it does not act in it.</summary>
    internal long OpenedFrame { get; private set; }

    /// <summary>Opened and not yet given the focus.</summary>
    internal bool WaitsForFocus { get; set; }

    /// <summary>The button of this panel that last had the focus since it opened: where the focus returns when a dialog over it closes.</summary>
    internal UIButton? LastFocused { get; set; }

    protected internal override void OnEnable()
    {
        OpenedFrame = Engine.Clock.FrameCount;
        WaitsForFocus = true;
        LastFocused = null;
        FocusNavigator.Current.Add(this);
    }

    protected internal override void OnDisable() => FocusNavigator.Current.Remove(this);
}
