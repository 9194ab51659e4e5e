/*
 * Calls the pointer handlers of touch zones, sticks and buttons directly and checks what reaches
 * the car's steering and pedal; the last theory checks when the touch controls are shown.
 * RaceWithTouchCanvas supplies the car, the dispatcher and the canvas, and a widget added to that
 * canvas needs one rig step to start before it is touched. Zones reach the dispatcher without
 * wiring, while sticks and buttons reach it only through listeners that a test adds.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Vehicles.Touch;

public class TouchWidgetTests
{
    /// <summary>
    /// The dispatcher is created in the rig's beforeCar callback, so it exists before the car. The
    /// returned value relies on that callback having run by the time the CarRig constructor
    /// returns. Controls are enabled here because the tests read steering and pedal from the car.
    /// </summary>
    private static (CarRig Rig, InputManager Dispatcher, GameObject Canvas) RaceWithTouchCanvas()
    {
        InputManager? dispatcher = null;
        var rig = new CarRig(beforeCar: () => dispatcher = new GameObject("InputManager").AddComponent<InputManager>());
        rig.Car.EnableControls(0);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (rig, dispatcher!, canvas);
    }

    private static PointerEventData At(float x, float y) => new() { Position = new Vector2(x, y) };

    [Fact]
    public void ALeftZoneSendsNothingByDefaultAndSteersLeftEveryFrameWhenPressedSendingIsOn()
    {
        var (rig, _, canvas) = RaceWithTouchCanvas();
        var quiet = canvas.CreateChild("Left").AddComponent<TouchZone>();
        quiet.TouchZoneBinding = TouchZoneActions.Left;
        rig.Steps(1);

        quiet.OnPointerDown(At(10f, 10f));
        // Two held frames give a zone that sent pressed events the chance to steer; this one has
        // SendPressedEvent at its default, so steering stays at 0.
        rig.Steps(2);
        quiet.OnPointerUp(At(10f, 10f));
        Assert.Equal(0f, rig.Car.CurrentSteeringAmount);

        var held = canvas.CreateChild("Left2").AddComponent<TouchZone>();
        held.TouchZoneBinding = TouchZoneActions.Left;
        held.SendPressedEvent = true;
        rig.Steps(1);
        held.OnPointerDown(At(10f, 10f));
        for (var i = 0; i < 3; i++)
        {
            // The dispatcher's pass resets steering to the axis first; the held zone wins.
            rig.Steps(1);
            Assert.Equal(-1f, rig.Car.CurrentSteeringAmount);
        }

        held.OnPointerUp(At(10f, 10f));
        // With the zone let go, the dispatcher's reset is no longer overridden, so one frame is
        // enough to bring steering back to 0.
        rig.Steps(1);
        Assert.Equal(0f, rig.Car.CurrentSteeringAmount);
    }

    [Fact]
    public void AMainActionZoneSetsThePedalWhenTheTouchStarts()
    {
        var (rig, dispatcher, canvas) = RaceWithTouchCanvas();
        var zone = canvas.CreateChild("Gas").AddComponent<TouchZone>();
        rig.Steps(1);
        // The binding is left at its default, and start-up has turned it into action names. The
        // pressed name stays null, so this zone acts on touch start and end only, not on each held
        // frame.
        Assert.Equal(("MainActionButtonDown", "MainActionButtonUp", (string?)null), (zone.OnPointerDownAction, zone.OnPointerUpAction, zone.OnPointerPressedAction));

        // Cleared first so that the 1 can come only from the touch. No frame runs in between, so
        // the pedal is set inside OnPointerDown itself.
        rig.Car.CurrentGasPedalAmount = 0f;
        zone.OnPointerDown(At(0f, 0f));
        Assert.Equal(1f, rig.Car.CurrentGasPedalAmount);

        // Without a dispatcher the zone sends nothing and nothing fails.
        rig.Car.CurrentGasPedalAmount = 0f;
        GameObject.DestroyImmediate(dispatcher.GameObject);
        zone.OnPointerDown(At(0f, 0f));
        Assert.Equal(0f, rig.Car.CurrentGasPedalAmount);
    }

    /// <summary>
    /// The cases imply a range of 1.5 units: 0.75 / 1.5 gives 0.5, and 3 would give 2 but is held
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0f)]
    [InlineData(-0.75f, 0f, -0.5f, 0f)]
    [InlineData(0f, 1.5f, 0f, 1f)] // up on the screen is +y
    public void AStickReadsItsShareOfTheRangePerAxis(float right, float up, float x, float y)
    {
        var (rig, _, canvas) = RaceWithTouchCanvas();
        var stick = Stick(canvas, out var rect);
        rig.Steps(1);
        var (left, top, w, h) = rect.Resolve();
        var centre = new Vector2(left + (w / 2f), top + (h / 2f));

        // Pointer positions grow downward from the top edge, so moving up subtracts from Y while
        // the stick reports a positive value.
        stick.OnPointerDown(At(centre.X + right, centre.Y - up));

        Assert.Equal(x, stick.Value.X, 4);
        Assert.Equal(y, stick.Value.Y, 4);
    }

    [Fact]
    public void TheStickSteersTheCarEveryFrameAndRecentresWhenLetGo()
    {
        var (rig, dispatcher, canvas) = RaceWithTouchCanvas();
        var stick = Stick(canvas, out var rect);
        stick.JoystickValue.AddListener(dispatcher.MobileJoystickPosition);
        rig.Steps(1);
        // The resting offset is read after start-up and before the touch, as the reference for
        // both the moved and the recentred stick.
        var restOffset = rect.Offset;
        var (left, top, w, h) = rect.Resolve();

        stick.OnPointerDown(At(left + (w / 2f) + 0.75f, top + (h / 2f)));
        rig.Steps(2);
        Assert.Equal(0.5f, rig.Car.CurrentSteeringAmount, 4);
        // The stick moves by the raw 0.75, not by the 0.5 it reports, because the value is the
        // share of the range and the offset is the distance itself.
        Assert.Equal(restOffset + new Vector2(0.75f, 0f), rect.Offset);

        // The release point is far from the stick, yet the stick returns to rest: where the finger
        // lifts has no effect on the result.
        stick.OnPointerUp(At(0f, 0f));
        rig.Steps(1);
        Assert.Equal(0f, rig.Car.CurrentSteeringAmount);
        Assert.Equal(restOffset, rect.Offset);
    }

    [Fact]
    public void ADynamicStickCentresUnderTheFingerAndGoesBackWhenLetGo()
    {
        var (rig, _, canvas) = RaceWithTouchCanvas();
        var child = canvas.CreateChild("Stick");
        var rect = child.AddComponent<UIRect>();
        var stick = child.AddComponent<TouchJoystickDynamic>();
        stick.TargetCamera = new GameObject("UICamera").AddComponent<Camera>();
        stick.PixelsPerUnit = 1f;
        rig.Steps(1);
        var start = rect.Offset;
        // The knob is looked up under the canvas, not under the stick, and it must exist before
        // the first touch.
        Assert.NotNull(canvas.Transform.Find(TouchJoystickDynamic.KnobObjectName));

        stick.OnPointerDown(At(100f, 600f));
        // The touch point becomes the centre, so the value starts at zero wherever the finger
        // lands. Dragging 1.5 from there, 100 to 101.5, is the full range and reads as 1.
        Assert.Equal(Vector2.Zero, stick.Value);
        stick.OnDrag(At(101.5f, 600f));
        Assert.Equal(new Vector2(1f, 0f), stick.Value);

        stick.OnPointerUp(At(101.5f, 600f));
        Assert.Equal(start, rect.Offset);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void AStickWithoutATargetCameraDoesNotStartAndSaysSo()
    {
        var (rig, _, canvas) = RaceWithTouchCanvas();
        // Capture opens before the start-up step, so the error is caught whether it is logged then
        // or at the touch.
        using var log = Log.Capture();
        var stick = canvas.CreateChild("Stick").AddComponent<TouchJoystick>();
        rig.Steps(1);

        stick.OnPointerDown(At(1000f, 0f));

        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("target camera", StringComparison.Ordinal));
    }

    [Fact]
    public void ATouchButtonDimsWhilePressedAndRaisesItsEvents()
    {
        var (rig, dispatcher, canvas) = RaceWithTouchCanvas();
        var child = canvas.CreateChild("Brake");
        var group = child.AddComponent<CanvasGroup>();
        // A resting alpha other than 1 shows that release restores the earlier value instead of
        // setting full opacity.
        group.Alpha = 0.9f;
        var button = child.AddComponent<TouchButton>();
        button.ButtonPressed.AddListener(dispatcher.AltActionButtonPressed);
        button.ButtonReleased.AddListener(dispatcher.AltActionButtonReleased);
        rig.Steps(1);

        button.OnPointerDown(At(0f, 0f));
        rig.Steps(2);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(-1f, rig.Car.CurrentGasPedalAmount);

        button.OnPointerUp(At(0f, 0f));
        Assert.Equal(0.9f, group.Alpha);
        // No frame runs after the release, so both the alpha and the pedal change within
        // OnPointerUp, the pedal through the ButtonReleased listener.
        Assert.Equal(0f, rig.Car.CurrentGasPedalAmount);
    }

    /// <summary>
    /// A forced mode beats detection in both directions; only None lets the detected value decide.
    /// </summary>
    [Theory]
    [InlineData(true, TouchControlsForcedMode.None, true)]
    [InlineData(false, TouchControlsForcedMode.None, false)]
    [InlineData(false, TouchControlsForcedMode.Mobile, true)]
    [InlineData(true, TouchControlsForcedMode.Desktop, false)]
    public void TouchControlsShowWhenDetectedOrForced(bool detect, TouchControlsForcedMode mode, bool shown)
    {
        var (rig, _, canvas) = RaceWithTouchCanvas();
        var child = canvas.CreateChild("TouchControls");
        var group = child.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        var controls = child.AddComponent<TouchControls>();
        controls.AutoMobileDetection = detect;
        controls.ForcedMode = mode;

        // Detection and mode are set before this frame because the start-up it runs is what
        // applies them.
        rig.Steps(1);

        // One result drives all three: the mobile flag, the object's active state and the alpha,
        // which keeps its 0.8 when shown and drops to 0 when hidden.
        Assert.Equal((shown, shown, shown ? 0.8f : 0f), (controls.IsMobile, child.ActiveSelf, group.Alpha));
    }

    /// <summary>
    /// The camera is assigned before the caller's first step, since a stick without one does not
    /// start. One pixel per unit lets tests give finger offsets directly in range units, and the
    /// rect is handed out so they can work out the stick's centre.
    /// </summary>
    private static TouchJoystick Stick(GameObject canvas, out UIRect rect)
    {
        var child = canvas.CreateChild("Stick");
        rect = child.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.2f, 0.8f);
        var stick = child.AddComponent<TouchJoystick>();
        stick.TargetCamera = new GameObject("UICamera").AddComponent<Camera>();
        stick.PixelsPerUnit = 1f;
        return stick;
    }
}
