using System.Globalization;
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>
/// Plays an input script through the paths a player's input takes: clicks are a pointer
/// pressed at the centre of the button with that label and released the next frame (through
/// the engine's pointer events, so whatever covers the button takes the press, as it would for
/// a player); keys are held in <see cref="Keys"/>, which the key device reads like the
/// keyboard, so they reach the same named buttons and menu actions. Polled first each frame.
/// A press takes two frames (down, then up), so the next step waits at least one frame.
/// A click on a label that no showing button has ends the run with <see cref="Failure"/>.
/// </summary>
internal sealed class ScriptedInputDriver : IInputDevice
{
    /// <summary>The pointer id of scripted clicks: not the mouse (-1), not a touch (0 and up).</summary>
    public const int PointerId = -2;

    private readonly InputScript _script;
    private readonly Engine _engine;
    private int _next;
    private bool _pointerDown;
    private Vector2 _pointerAt;
    private bool _pressedLastPoll;

    public ScriptedInputDriver(InputScript script, Engine engine)
    {
        _script = script;
        _engine = engine;
    }

    public ScriptedKeys Keys { get; } = new();

    /// <summary>Why the script stopped the run; null while it runs or after it ended well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Every step has run.</summary>
    public bool Finished => _next >= _script.Steps.Count && !_pointerDown;

    /// <summary>A screenshot the script asked for this frame; the host saves it after drawing and clears it.</summary>
    public string? ScreenshotRequest { get; set; }

    public void Poll(InputState state)
    {
        var now = _engine.Clock.UnscaledTime;
        Keys.Release(now);
        var events = EventSystem.For(_engine);
        if (_pointerDown)
        {
            _pointerDown = false;
            events.PointerUp(PointerId, _pointerAt);
            _pressedLastPoll = true;
            return;
        }

        if (_pressedLastPoll)
        {
            // One frame with nothing held between two presses, so each one is a press of its own.
            _pressedLastPoll = false;
            return;
        }

        while (Failure is null && _next < _script.Steps.Count && _script.Steps[_next].At <= now + 1e-9)
        {
            var step = _script.Steps[_next++];
            if (Run(step, now, events))
            {
                return;
            }
        }
    }

    /// <summary>Runs a step; true when it pressed something (the rest wait for later frames).</summary>
    private bool Run(ScriptStep step, double now, EventSystem events)
    {
        switch (step.Command)
        {
            case ScriptCommand.Click:
                return Click(step, events);
            case ScriptCommand.Key:
                Keys.Hold(step.Key, now);
                _pressedLastPoll = true;
                return true;
            case ScriptCommand.Hold:
                Keys.Hold(step.Key, now + step.HoldSeconds);
                return true;
            case ScriptCommand.Screenshot:
                ScreenshotRequest = step.Text;
                return false;
            case ScriptCommand.Quit:
                Log.Info($"Script line {step.Line}: quit.");
                _engine.Quit();
                return true;
            default:
                return false;
        }
    }

    private bool Click(ScriptStep step, EventSystem events)
    {
        var showing = ButtonLabels.Showing();
        UIButton? target = null;
        foreach (var button in showing)
        {
            if (!ButtonLabels.Matches(button, step.Text))
            {
                continue;
            }

            // Of two buttons with the same label, the one a pointer can reach.
            if (target is null || ReferenceEquals(events.ButtonAt(Centre(button)), button))
            {
                target = button;
            }
        }

        if (target is null)
        {
            Fail(step, $"no button labelled \"{step.Text}\" is showing (showing: {Names(showing)})");
            return true;
        }

        _pointerAt = Centre(target);
        if (!ReferenceEquals(events.ButtonAt(_pointerAt), target))
        {
            Log.Warning($"Script line {step.Line}: \"{step.Text}\" is covered; the press goes to what is on top of it.");
        }

        Log.Info($"Script line {step.Line}: click \"{step.Text}\".");
        events.PointerMove(PointerId, _pointerAt);
        events.PointerDown(PointerId, _pointerAt);
        _pointerDown = true;
        return true;
    }

    private void Fail(ScriptStep step, string reason)
    {
        Failure = $"Script \"{_script.Name}\" line {step.Line} (at {step.At.ToString("0.###", CultureInfo.InvariantCulture)} s): {reason}.";
        Log.Error(Failure);
        _engine.Quit();
    }

    private static Vector2 Centre(UIButton button) => button.GameObject.GetComponent<UIRect>()!.ScreenCentre();

    private static string Names(List<UIButton> buttons)
    {
        var names = new List<string>();
        foreach (var button in buttons)
        {
            var label = ButtonLabels.Of(button);
            names.Add(label.Length > 0 ? $"\"{label}\"" : $"({button.Name}, no label)");
        }

        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
