using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus of menus. While a <see cref="FocusScope"/> panel shows, one
/// of its buttons holds the focus (drawn with an outline); the menu actions of
/// <see cref="MenuInput"/> move it by direction on screen, press it, or press the back button
/// of the panel on top. Presses go through the same click path as a pointer release. Only
/// buttons a pointer could press at their centre take the focus: hidden, disabled and
/// covered ones (under a dialog or an advert) are skipped, and a focus whose panel hides
/// moves to the panel now showing. With no focus panel showing, the actions do nothing, so
/// the same keys and stick steer the car in a race.
/// The engine runs <see cref="Update"/> once a frame after the after-update hooks, so game
/// code that reads the same keys (the race's pause key) acts first, and the press that opens
/// a panel does not also act inside it.
/// </summary>
public sealed partial class FocusNavigator
{
    private readonly Engine _engine;
    private readonly List<FocusScope> _scopes = [];

    internal FocusNavigator(Engine engine) => _engine = engine;

    public static FocusNavigator Current => For(Engine.Current);

    public static FocusNavigator For(Engine engine) => engine.Focus;

    /// <summary>The focused button, or null when no focus panel shows.</summary>
    public UIButton? Focused { get; private set; }

    /// <summary>
    /// Moves the focus to a button of a panel that shows (after a screen rebuilt itself); null
    /// clears it. A panel's focus when it opens is its <see cref="FocusScope.FirstFocus"/>.
    /// </summary>
    public void SetFocus(UIButton? button)
    {
        for (var i = 0; i < _scopes.Count; i++)
        {
            _scopes[i].WaitsForFocus = false;
        }

        Focus(button);
    }

    /// <summary>A pointer pressed a button: when it belongs to a focus panel, the focus moves there.</summary>
    internal void PointerPressed(UIButton button)
    {
        if (IsFocusable(button))
        {
            Focus(button);
        }
    }

    /// <summary>Reads this frame's menu actions and keeps the focus on a button that can be pressed.</summary>
    public void Update()
    {
        if (_scopes.Count == 0)
        {
            Focus(null);
            return;
        }

        if (Focused is not null && !IsFocusable(Focused))
        {
            Focus(null);
        }

        // A panel that opened takes the focus (a dialog over a menu), and the press that opened
        // it this frame does not act inside it.
        var opened = TakeOpenedScopes();
        if (Focused is null || opened)
        {
            Focus(InitialFocus() ?? Focused);
        }

        if (AnyScopeOpenedThisFrame())
        {
            return;
        }

        var input = _engine.Input;
        if (input.GetButtonDown(MenuInput.Up))
        {
            Move(0f, -1f);
        }
        else if (input.GetButtonDown(MenuInput.Down))
        {
            Move(0f, 1f);
        }
        else if (input.GetButtonDown(MenuInput.Left))
        {
            Sideways(left: true);
        }
        else if (input.GetButtonDown(MenuInput.Right))
        {
            Sideways(left: false);
        }
        else if (input.GetButtonDown(MenuInput.Submit))
        {
            Submit();
        }
        else if (input.GetButtonDown(MenuInput.Back))
        {
            Back();
        }
    }

    /// <summary>Presses the focused button as a pointer click would; not while something covers it (an advert).</summary>
    public void Submit()
    {
        if (Focused is not null && IsPressable(Focused))
        {
            EventSystem.For(_engine).Press(Focused);
        }
    }

    /// <summary>Presses the back button of the panel on top that has one a pointer could reach.</summary>
    public void Back()
    {
        FocusScope? top = null;
        for (var i = 0; i < _scopes.Count; i++)
        {
            var scope = _scopes[i];
            if (scope.BackButton is { } back && IsPressable(back) && (top is null || DrawOrder.Above(scope, top)))
            {
                top = scope;
            }
        }

        if (top?.BackButton is { } button)
        {
            EventSystem.For(_engine).Press(button);
        }
    }

    internal void Add(FocusScope scope)
    {
        if (ListSearch.IndexOfReference(_scopes, scope) < 0)
        {
            _scopes.Add(scope);
        }
    }

    internal void Remove(FocusScope scope) => ListSearch.RemoveReference(_scopes, scope);

    private void Sideways(bool left)
    {
        var owner = Focused is null ? TopScope() : ScopeOf(Focused);
        var handlers = owner is null ? null : left ? owner.OnLeft : owner.OnRight;
        if (handlers is { ListenerCount: > 0 })
        {
            try
            {
                handlers.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"Focus panel \"{owner!.Name}\" {(left ? "left" : "right")} failed: {e.GetType().Name}: {e.Message}");
            }

            return;
        }

        Move(left ? -1f : 1f, 0f);
    }

    private void Focus(UIButton? button)
    {
        if (ReferenceEquals(button, Focused))
        {
            return;
        }

        if (Focused is not null)
        {
            Focused.Focused = false;
        }

        Focused = button;
        if (button is not null)
        {
            button.Focused = true;
            if (ScopeOf(button) is { } scope)
            {
                scope.LastFocused = button;
            }
        }
    }

    /// <summary>Whether a panel opened since the last look (and marks them seen).</summary>
    private bool TakeOpenedScopes()
    {
        var any = false;
        for (var i = 0; i < _scopes.Count; i++)
        {
            any |= _scopes[i].WaitsForFocus;
            _scopes[i].WaitsForFocus = false;
        }

        return any;
    }

    private bool AnyScopeOpenedThisFrame()
    {
        var frame = _engine.Clock.FrameCount;
        for (var i = 0; i < _scopes.Count; i++)
        {
            if (_scopes[i].OpenedFrame == frame)
            {
                return true;
            }
        }

        return false;
    }
}
