/*
 * Builds the range's canvas and connects it to the code that feeds it or listens to it.
 * BuildInterface gives the status label to the session and the group of touch controls to the
 * input dispatcher. SteerZone makes the two steering pads, which carry their direction as a
 * binding, while the brake reports through press and release events. Button only draws a pad's
 * face; the touch component is added separately by its caller.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>The status line, the key help and the on-screen steering and brake controls.</summary>
public sealed partial class DrivingRangeScene
{
    public const string HelpText = "A / D steer   S or Space brake and reverse   (the car always drives)";

    /// <summary>
    /// The help line comes from the caller; HelpText is not read here, so changing that constant
    /// only affects callers that pass it.
    /// </summary>
    internal static void BuildInterface(InputManager dispatcher, DrivingRangeSession session, string helpLine)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var status = canvas.CreateChild("Status");
        UiKit.Anchor(status, new Vector2(0f, 0f), new Vector2(24f, 18f), new Vector2(900f, 48f));
        var text = status.AddComponent<UIText>();
        text.FontSize = 36f;
        text.Alignment = TextAlignment.Left;
        // The label gets no text here; the session receives it to write to.
        session.Status = text;

        var help = canvas.CreateChild("Help");
        UiKit.Anchor(help, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, 32f));
        var helpText = help.AddComponent<UIText>();
        helpText.Text = helpLine;
        helpText.FontSize = 22f;

        var controls = canvas.CreateChild("TouchControls");
        UiKit.Stretch(controls);
        controls.AddComponent<CanvasGroup>().Alpha = 0.7f;
        controls.AddComponent<TouchControls>();
        dispatcher.MobileTouchControls = controls;

        // The pads are 120 wide and start 140 apart (24 and 164), which leaves a gap of 20 between
        // them.
        SteerZone(controls, "TouchLeft", TouchZoneActions.Left, new Vector2(0f, 1f), new Vector2(24f, -24f), "<");
        SteerZone(controls, "TouchRight", TouchZoneActions.Right, new Vector2(0f, 1f), new Vector2(164f, -24f), ">");

        var brake = controls.CreateChild("TouchBrake");
        UiKit.Anchor(brake, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(150f, 120f));
        Button(brake, "BRAKE", new Color(0.9f, 0.25f, 0.2f, 0.8f));
        brake.AddComponent<CanvasGroup>();
        var touch = brake.AddComponent<TouchButton>();
        // Press and release are wired as a pair: without the second, the dispatcher would not hear
        // from this button that the brake was let go.
        touch.ButtonPressed.AddListener(dispatcher.AltActionButtonPressed);
        touch.ButtonReleased.AddListener(dispatcher.AltActionButtonReleased);
    }

    private static void SteerZone(GameObject controls, string name, TouchZoneActions binding, Vector2 anchor, Vector2 offset, string label)
    {
        var zone = controls.CreateChild(name);
        UiKit.Anchor(zone, anchor, offset, new Vector2(120f, 120f));
        Button(zone, label, new Color(1f, 1f, 1f, 0.35f));
        var touch = zone.AddComponent<TouchZone>();
        touch.TouchZoneBinding = binding;
        touch.SendPressedEvent = true;
    }

    /// <summary>
    /// The label is a stretched child, so it follows the pad's size whatever the caller anchored.
    /// </summary>
    private static void Button(GameObject widget, string label, Color color)
    {
        var image = widget.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = 18f;
        var child = widget.CreateChild("Label");
        UiKit.Stretch(child);
        var text = child.AddComponent<UIText>();
        text.Text = label;
        text.FontSize = 40f;
    }
}
