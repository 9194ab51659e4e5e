using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>Which buttons can take the focus, and the nearest one in a direction on screen.</summary>
public sealed partial class FocusNavigator
{
    /// <summary>How much sideways distance counts against a candidate, per unit of distance along the direction.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<UIButton> _candidates = [];

    /// <summary>Active, enabled and interactable, inside a focus panel that shows.</summary>
    private static bool IsFocusable(UIButton button) =>
        button.IsActiveAndEnabled && button.Interactable && ScopeOf(button) is not null && button.GameObject.GetComponent<UIRect>() is not null;

    /// <summary>The focus panel a button belongs to: the nearest enabled one among the button and its parents.</summary>
    private static FocusScope? ScopeOf(UIButton button)
    {
        for (var node = button.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<FocusScope>() is { } scope)
            {
                return scope.IsActiveAndEnabled ? scope : null;
            }
        }

        return null;
    }

    /// <summary>Focusable, and a pointer pressed at its centre would press it (nothing covers it).</summary>
    private bool IsPressable(UIButton button) =>
        IsFocusable(button) && ReferenceEquals(EventSystem.For(_engine).ButtonAt(ScreenCentre(button)), button);

    private static Vector2 ScreenCentre(UIButton button) => button.GameObject.GetComponent<UIRect>()!.ScreenCentre();

    /// <summary>The panel drawn on top among those showing.</summary>
    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        for (var i = 0; i < _scopes.Count; i++)
        {
            if (top is null || DrawOrder.Above(_scopes[i], top))
            {
                top = _scopes[i];
            }
        }

        return top;
    }

    /// <summary>
    /// The top panel's button it last had focused, else its first focus, else its top-left
    /// button a pointer could press; when the top panel has none, the other panels' in turn.
    /// </summary>
    private UIButton? InitialFocus()
    {
        var top = TopScope();
        if (top is not null && InitialFocus(top) is { } found)
        {
            return found;
        }

        for (var i = 0; i < _scopes.Count; i++)
        {
            if (!ReferenceEquals(_scopes[i], top) && InitialFocus(_scopes[i]) is { } other)
            {
                return other;
            }
        }

        return null;
    }

    private UIButton? InitialFocus(FocusScope scope)
    {
        if (scope.LastFocused is { } last && IsPressable(last))
        {
            return last;
        }

        if (scope.FirstFocus is { } first && IsPressable(first))
        {
            return first;
        }

        _candidates.Clear();
        Collect(scope.Transform);
        UIButton? best = null;
        var bestCentre = Vector2.Zero;
        for (var c = 0; c < _candidates.Count; c++)
        {
            var centre = ScreenCentre(_candidates[c]);
            if (best is null || centre.Y < bestCentre.Y - 1f || (MathF.Abs(centre.Y - bestCentre.Y) <= 1f && centre.X < bestCentre.X))
            {
                best = _candidates[c];
                bestCentre = centre;
            }
        }

        return best;
    }

    /// <summary>Moves the focus to the nearest pressable button in a direction (x right, y down); nothing there keeps it.</summary>
    private void Move(float dx, float dy)
    {
        if (Focused is null || !IsPressable(Focused))
        {
            Focus(InitialFocus());
            return;
        }

        _candidates.Clear();
        for (var i = 0; i < _scopes.Count; i++)
        {
            Collect(_scopes[i].Transform);
        }

        var direction = new Vector2(dx, dy);
        var from = ScreenCentre(Focused);
        UIButton? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var offset = ScreenCentre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (ReferenceEquals(candidate, Focused) || along < 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    /// <summary>Adds the pressable buttons under a node (skipping inactive branches) to the candidates.</summary>
    private void Collect(Transform node)
    {
        if (node.GameObject.GetComponent<UIButton>() is { } button && IsPressable(button) && ListSearch.IndexOfReference(_candidates, button) < 0)
        {
            _candidates.Add(button);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Collect(children[i]);
            }
        }
    }
}
