/*
 * Checks how menu keys and pointer presses move the button focus, using an engine stepped frame by
 * frame through a headless host. Tests lay out panels and buttons on one shared canvas, step once
 * so that the first focus is chosen, then send keys through Press and compare the focused name and
 * the recorded clicks. A panel takes part in focus only if it carries a FocusScope. Button names
 * double as click records, so they identify both the focus and the order of clicks.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Platform.Tests.UI;

public sealed class FocusNavigatorTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _clicks = [];
    private readonly GameObject _canvas;

    /// <summary>
    /// Field initialisers run before this body, so the engine exists by the time the host and the
    /// canvas are made.
    /// </summary>
    public FocusNavigatorTests()
    {
        _host = new HeadlessHost(_engine);
        _canvas = new GameObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    private UIButton? Focused => FocusNavigator.For(_engine).Focused;

    private string? FocusedName => Focused?.GameObject.Name;

    /// <summary>A panel covering the canvas; with a dim backdrop it catches the pointer like a dialog.</summary>
    private static GameObject Panel(GameObject parent, string name, bool backdrop, bool scope = true)
    {
        var panel = parent.CreateChild(name);
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors at opposite corners of the parent, a zero size means no extra beyond
        // that span, so the panel fills the canvas exactly.
        rect.Size = Vector2.Zero;
        // Without an image the panel has nothing to catch the pointer, so whatever lies behind it
        // stays reachable.
        if (backdrop)
        {
            panel.AddComponent<UIImage>().RaycastTarget = true;
        }

        if (scope)
        {
            panel.AddComponent<FocusScope>();
        }

        return panel;
    }

    /// <summary>A 160 x 60 button centred at a canvas point.</summary>
    private UIButton Button(GameObject parent, string name, float x, float y)
    {
        var gameObject = parent.CreateChild(name);
        var rect = gameObject.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(160, 60);
        gameObject.AddComponent<UIImage>().RaycastTarget = true;
        var button = gameObject.AddComponent<UIButton>();
        // Registered before any listener a test adds, so the name is recorded before, say, a
        // dialog opens or closes.
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>Holds a menu action for one frame and lets it go the next, as a key press does.</summary>
    private void Press(string action)
    {
        _engine.Input.SetButton(action, true);
        _host.Step();
        _engine.Input.SetButton(action, false);
        _host.Step();
    }

    private void Presses(params string[] actions)
    {
        foreach (var action in actions)
        {
            Press(action);
        }
    }

    /// <summary>Buttons made out of screen order, laid out as a 2 x 2 grid with one wide button under it.</summary>
    private GameObject Grid()
    {
        // Child order is Wide 0, BottomRight 1, TopLeft 2, TopRight 3, BottomLeft 4, and tests
        // index into it, so keep it when editing. Wide is 160 x 60 like the others and sits at x
        // 400, midway between the columns at 300 and 500. Larger y is lower on screen.
        var panel = Panel(_canvas, "Menu", backdrop: false);
        Button(panel, "Wide", 400, 500);
        Button(panel, "BottomRight", 500, 300);
        Button(panel, "TopLeft", 300, 150);
        Button(panel, "TopRight", 500, 150);
        Button(panel, "BottomLeft", 300, 300);
        return panel;
    }

    /// <summary>
    /// A move with no button in that direction leaves the focus alone: Left and Up from TopLeft
    /// stay there, and the third Down stays on Wide. From Wide, both bottom buttons are 100 across
    /// and 200 up; the row ending in Up expects BottomRight, where the focus came from.
    /// </summary>
    [Theory]
    [InlineData(new[] { MenuInput.Right }, "TopRight")]
    [InlineData(new[] { MenuInput.Down }, "BottomLeft")]
    [InlineData(new[] { MenuInput.Down, MenuInput.Right }, "BottomRight")]
    [InlineData(new[] { MenuInput.Down, MenuInput.Down }, "Wide")]
    [InlineData(new[] { MenuInput.Right, MenuInput.Down, MenuInput.Down, MenuInput.Up }, "BottomRight")]
    [InlineData(new[] { MenuInput.Left, MenuInput.Up }, "TopLeft")]
    [InlineData(new[] { MenuInput.Down, MenuInput.Down, MenuInput.Down, MenuInput.Left }, "BottomLeft")]
    public void TheFocusStartsTopLeftAndMovesByDirectionOnScreen(string[] actions, string expected)
    {
        Grid();
        _host.Step();
        Assert.Equal("TopLeft", FocusedName);

        Presses(actions);

        Assert.Equal(expected, FocusedName);
        Assert.True(Focused!.Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void SubmitPressesTheFocusedButtonOnceThroughItsClickListeners()
    {
        var panel = Grid();
        // Child 1 is BottomRight, so the expected click also shows that FirstFocus overrides the
        // top-left choice. It is set before the first step, when the focus is picked.
        panel.GetComponent<FocusScope>()!.FirstFocus = panel.Transform.Children[1].GameObject.GetComponent<UIButton>();
        _host.Step();

        _engine.Input.SetButton(MenuInput.Submit, true);
        // The key stays down for five frames, yet only the frame in which it goes down may click.
        _host.RunFrames(5);

        Assert.Equal(["BottomRight"], _clicks);
    }

    [Fact]
    public void HiddenDisabledAndCoveredButtonsAreSkipped()
    {
        var panel = Panel(_canvas, "Menu", backdrop: false);
        Button(panel, "One", 300, 100);
        Button(panel, "Hidden", 300, 200).GameObject.SetActive(false);
        Button(panel, "Disabled", 300, 300).Interactable = false;
        Button(panel, "Covered", 300, 400);
        Button(panel, "Five", 300, 500);
        // A later sibling of the menu, so it lies on top. It spans x 100 to 500 and y 360 to 440,
        // which hides all of Covered (y 370 to 430) and leaves Five (from y 470) free.
        var cover = _canvas.CreateChild("Cover");
        var rect = cover.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Offset = new Vector2(300, 400);
        rect.Size = new Vector2(400, 80);
        cover.AddComponent<UIImage>().RaycastTarget = true;
        _host.Step();

        // One Down from One has to pass over three buttons, each ruled out for a different reason.
        Press(MenuInput.Down);
        Assert.Equal("Five", FocusedName);
        Press(MenuInput.Submit);
        Assert.Equal(["Five"], _clicks);
    }

    [Fact]
    public void ADialogTakesTheFocusAndItsBackButtonAndTheMenuGetsItBackWhereItWasWhenItCloses()
    {
        var menu = Panel(_canvas, "Menu", backdrop: false);
        Button(menu, "Play", 300, 100);
        var share = Button(menu, "Share", 300, 200);
        var dialog = Panel(_canvas, "Dialog", backdrop: true);
        var ok = Button(dialog, "Ok", 600, 300);
        var close = Button(dialog, "Close", 600, 400);
        close.OnClick.AddListener(() => dialog.SetActive(false));
        dialog.GetComponent<FocusScope>()!.BackButton = close;
        // Hidden only after the wiring is done and before the first step, so the menu gets the
        // first focus.
        dialog.SetActive(false);
        share.OnClick.AddListener(() => dialog.SetActive(true));
        _host.Step();

        // Down reaches Share and Submit clicks it, which opens the dialog; its upper button, Ok,
        // then takes the focus.
        Presses(MenuInput.Down, MenuInput.Submit);
        Assert.Equal("Ok", FocusedName);

        // The menu under the dialog's backdrop cannot take the focus.
        Presses(MenuInput.Up, MenuInput.Left);
        Assert.Equal("Ok", FocusedName);

        // Back clicks the scope's BackButton although Ok has the focus. Share regains the focus
        // afterwards, not Play, which a fresh top-left choice would give.
        Press(MenuInput.Back);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(["Share", "Close"], _clicks);
        Assert.Equal("Share", FocusedName);
        Assert.False(ok.Focused);
    }

    [Fact]
    public void ThePressThatOpensAPanelDoesNotActInsideIt()
    {
        var dialog = Panel(_canvas, "Dialog", backdrop: true);
        var close = Button(dialog, "Close", 600, 400);
        dialog.GetComponent<FocusScope>()!.BackButton = close;
        dialog.SetActive(false);
        var opener = new GameObject("Opener").AddComponent<BackKeyOpens>();
        opener.Panel = dialog;
        _host.Step();

        // The opener's Update shows the dialog during this press; the same press must not also
        // reach the dialog's BackButton, so no click is recorded.
        Press(MenuInput.Back);
        Assert.True(dialog.ActiveSelf);
        Assert.Empty(_clicks);
        Assert.Equal("Close", FocusedName);

        // Close has no listener that hides the dialog here, so only the recorded click tells that
        // the second press arrived.
        Press(MenuInput.Back);
        Assert.Equal(["Close"], _clicks);
    }

    [Fact]
    public void WithNoFocusPanelShowingTheMenuKeysDoNothing()
    {
        // The button is visible and interactable; the missing scope alone keeps it out of reach of
        // the keys.
        var hud = Panel(_canvas, "Hud", backdrop: false, scope: false);
        var pause = Button(hud, "Pause", 100, 100);
        _host.Step();

        Presses(MenuInput.Down, MenuInput.Right, MenuInput.Submit, MenuInput.Back);

        Assert.Null(Focused);
        Assert.False(pause.Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AScreenThatTakesLeftAndRightGetsThemWhileUpAndDownStillMoveTheFocus()
    {
        var panel = Panel(_canvas, "Stand", backdrop: false);
        Button(panel, "LeftArrow", 100, 300);
        Button(panel, "Select", 400, 300);
        Button(panel, "RightArrow", 700, 300);
        Button(panel, "Back", 400, 500);
        var scope = panel.GetComponent<FocusScope>()!;
        scope.FirstFocus = panel.Transform.Children[1].GameObject.GetComponent<UIButton>();
        var browsed = new List<string>();
        // The arrow buttons stand level with Select on either side, so without these listeners
        // Right would have a button to move to.
        scope.OnLeft.AddListener(() => browsed.Add("left"));
        scope.OnRight.AddListener(() => browsed.Add("right"));
        _host.Step();

        Presses(MenuInput.Right, MenuInput.Right, MenuInput.Left);
        Assert.Equal(["right", "right", "left"], browsed);
        Assert.Equal("Select", FocusedName);

        Press(MenuInput.Down);
        Assert.Equal("Back", FocusedName);
    }

    [Fact]
    public void AScreenCanSetTheFocusAndTheNextMoveStartsThere()
    {
        Grid();
        _host.Step();
        var bottomRight = _canvas.Transform.Children[0].Children[1].GameObject.GetComponent<UIButton>()!;

        FocusNavigator.For(_engine).SetFocus(bottomRight);
        // Up from TopLeft would go nowhere, so landing on TopRight proves that the move started
        // from the button set here.
        Press(MenuInput.Up);

        Assert.Equal("TopRight", FocusedName);
        Assert.False(bottomRight.Focused);
    }

    [Fact]
    public void APointerPressMovesTheFocusToThePressedButtonOfAFocusPanel()
    {
        Grid();
        var hud = Panel(_canvas, "Hud", backdrop: false, scope: false);
        var pause = Button(hud, "Pause", 1100, 80);
        _host.Step();
        var events = EventSystem.For(_engine);

        // Pointer events bypass the host, so the focus has already moved when the assert runs,
        // with no step between.
        events.PointerDown(0, new Vector2(500, 300));
        events.PointerUp(0, new Vector2(500, 300));
        Assert.Equal("BottomRight", FocusedName);

        events.PointerDown(0, new Vector2(1100, 80));
        events.PointerUp(0, new Vector2(1100, 80));
        // Pause was clicked but lies outside any scope, so the focus stayed on BottomRight and Up
        // leads to TopRight.
        Press(MenuInput.Up);

        Assert.Equal(["BottomRight", "Pause"], _clicks);
        Assert.False(pause.Focused);
        Assert.Equal("TopRight", FocusedName);
    }

    /// <summary>Game code that opens a panel on the back key in its per-frame hook, as the race's pause key does.</summary>
    private sealed class BackKeyOpens : Behaviour
    {
        public GameObject? Panel;

        protected internal override void Update()
        {
            // The pattern fails for a null panel as well as for one already open, so a later Back
            // press does nothing here.
            if (Engine.Input.GetButtonDown(MenuInput.Back) && Panel is { ActiveSelf: false })
            {
                Panel.SetActive(true);
            }
        }
    }
}
