using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// A touch area that sends input dispatcher operations by name: one when the touch starts,
/// one every frame while touched, one when it ends. Operations the dispatcher does not have
/// (the names ending in "ButtonUp", "LeftButtonDown" …) do nothing. It runs after the
/// dispatcher's per-frame pass so that a held area wins over the neutral axis.
/// </summary>
[ExecutionOrder(100)]
public class TouchZone : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public TouchZoneActions TouchZoneBinding = TouchZoneActions.MainAction;

    public bool SendDownEvent = true;

    public bool SendUpEvent = true;

    public bool SendPressedEvent;

    protected bool _zonePressed;

    public string? OnPointerDownAction;

    public string? OnPointerUpAction;

    public string? OnPointerPressedAction;

    /// <summary>True from touch start to touch end.</summary>
    public bool IsPressed => _zonePressed;

    protected override void Start()
    {
        var prefix = TouchZoneBinding.ToString();
        OnPointerDownAction = SendDownEvent ? prefix + "ButtonDown" : null;
        OnPointerUpAction = SendUpEvent ? prefix + "ButtonUp" : null;
        OnPointerPressedAction = SendPressedEvent ? prefix + "ButtonPressed" : null;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        _zonePressed = true;
        Send(OnPointerDownAction);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _zonePressed = false;
        Send(OnPointerUpAction);
    }

    protected override void Update()
    {
        if (_zonePressed)
        {
            Send(OnPointerPressedAction);
        }
    }

    protected override void OnDisable() => _zonePressed = false;

    /// <summary>Runs the named operation on every component of the dispatcher's object; no dispatcher, no send.</summary>
    private static void Send(string? operation)
    {
        if (operation is not null && InputManager.Instance is { } dispatcher)
        {
            dispatcher.GameObject.SendMessage(operation);
        }
    }
}
