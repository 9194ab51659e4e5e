using System.Numerics;
using Raylib_cs;
using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// Feeds the mouse and touch points to the engine's <see cref="EventSystem"/> each frame.
/// raylib's desktop backend reports a touch screen as the mouse (touch 0 is the mouse), so
/// the mouse is read always and extra touch points only when more than one is down.
/// </summary>
internal sealed class PointerDevice : IInputDevice
{
    private const int MaxTouches = 10;

    private readonly EventSystem _events;
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchPosition = new Vector2[MaxTouches];
    private Vector2 _lastMouse = new(float.NaN);

    public PointerDevice(EventSystem events) => _events = events;

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            _events.PointerMove(EventSystem.MousePointerId, mouse);
            _lastMouse = mouse;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _events.PointerDown(EventSystem.MousePointerId, mouse);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _events.PointerUp(EventSystem.MousePointerId, mouse);
        }

        PollExtraTouches();
    }

    private void PollExtraTouches()
    {
        var count = Raylib.GetTouchPointCount();
        Span<bool> seen = stackalloc bool[MaxTouches];
        for (var i = 1; count > 1 && i < Math.Min(count, MaxTouches); i++)
        {
            var id = Raylib.GetTouchPointId(i);
            if (id < 0 || id >= MaxTouches)
            {
                continue;
            }

            var position = Raylib.GetTouchPosition(i);
            seen[id] = true;
            _touchPosition[id] = position;
            if (_touchDown[id])
            {
                _events.PointerMove(id, position);
            }
            else
            {
                _touchDown[id] = true;
                _events.PointerDown(id, position);
            }
        }

        for (var id = 0; id < MaxTouches; id++)
        {
            if (_touchDown[id] && !seen[id])
            {
                _touchDown[id] = false;
                _events.PointerUp(id, _touchPosition[id]);
            }
        }
    }
}
