/*
 * Builds the race's touch pads under one root that fills the canvas, and connects them to the
 * input dispatcher. Steering goes through a TouchZone on each pad, while the brake uses a
 * TouchButton whose press and release events call the dispatcher directly. Both kinds get their
 * rectangle, picture and caption from the same helper.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>
/// The on-screen steering and brake pads. The steering pads send the dispatcher's steering
/// every frame while held (after its keyboard pass, so they win over the neutral axis); the
/// brake pad holds the alternate action, which brakes and then reverses.
/// </summary>
public static partial class RaceScreenBuilder
{
    public const string TouchControlsName = "TouchControls";
    public const string SteerLeftName = "SteerLeft";
    public const string SteerRightName = "SteerRight";
    public const string BrakeName = "Brake";

    private static readonly Color PadColor = new(1f, 1f, 1f, 0.18f);

    private static GameObject TouchControlsLayout(GameObject canvas, InputManager dispatcher)
    {
        var root = Fill(canvas, TouchControlsName);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<TouchControls>();
        // The dispatcher holds the root itself, so it refers to the pads as one object.
        dispatcher.MobileTouchControls = root;

        SteeringPad(root, SteerLeftName, "<", TouchZoneActions.Left, new Vector2(24f, -24f));
        // The left pad spans 24 to 194 from the left edge (24 + 170), so starting at 214 leaves a
        // gap of 20.
        SteeringPad(root, SteerRightName, ">", TouchZoneActions.Right, new Vector2(214f, -24f));
        var brake = Pad(root, BrakeName, "BRAKE", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(200f, 150f));
        brake.AddComponent<CanvasGroup>();
        var button = brake.AddComponent<TouchButton>();
        // Press and release are separate events, and the dispatcher needs both to know when the
        // hold begins and ends.
        button.ButtonPressed.AddListener(dispatcher.AltActionButtonPressed);
        button.ButtonReleased.AddListener(dispatcher.AltActionButtonReleased);
        return root;
    }

    private static void SteeringPad(GameObject root, string name, string caption, TouchZoneActions binding, Vector2 offset)
    {
        // The anchor is the bottom left corner and y runs down, so a negative y offset lifts the
        // pad off the edge.
        var pad = Pad(root, name, caption, new Vector2(0f, 1f), offset, new Vector2(170f, 170f));
        var zone = pad.AddComponent<TouchZone>();
        zone.TouchZoneBinding = binding;
        zone.SendPressedEvent = true;
    }

    private static GameObject Pad(GameObject root, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var pad = Place(root, name, anchor, offset, size);
        // UiKit's images ignore the pointer unless asked, so without this flag the pad's picture
        // would not be a target for touches.
        Image(pad, PadColor, 36f, catchesPointer: true);
        // A single sign such as "<" is drawn at 90; a word such as "BRAKE" needs 38 to fit.
        Text(Fill(pad, "Caption"), caption, caption.Length == 1 ? 90f : 38f, new Color(1f, 1f, 1f, 0.85f));
        return pad;
    }
}
