using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// Sends pointer events (the mouse and touches) to the topmost widget under the pointer.
/// The host feeds it screen positions in window pixels each frame (mouse id
/// <see cref="MousePointerId"/>, touches 0 and up); tests call the same methods to press
/// buttons headless. A press goes to the first object from the hit widget upward that
/// handles it; the drag and release go to the objects that took the press. A button
/// clicks when the press is released over the same button.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>The pointer id of the mouse; touches use their finger ids from 0.</summary>
    public const int MousePointerId = -1;

    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly Rendering.RenderWorld _world;
    private readonly Engine _engine;

    internal EventSystem(Engine engine)
    {
        _engine = engine;
        _world = Rendering.RenderWorld.For(engine);
    }

    /// <summary>The event system of the current engine.</summary>
    public static EventSystem Current => For(Engine.Current);

    public static EventSystem For(Engine engine) => engine.EventSystem;

    /// <summary>Whether the pointer is held down (pressed and not yet released).</summary>
    public bool IsPointerDown(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.IsDown;

    /// <summary>Whether a widget that catches pointers lies under this screen position.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition).Target is not null;

    /// <summary>The topmost widget that catches pointers under this screen position, or null.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPosition) => Raycast(screenPosition).Target;

    /// <summary>Pointer presses (touches and clicks) so far; a change tells that a pointer is in use.</summary>
    public long Presses { get; private set; }

    /// <summary>A pointer went down at a screen position (window pixels).</summary>
    public void PointerDown(int pointerId, Vector2 screenPosition)
    {
        Presses++;
        var pointer = State(pointerId);
        if (pointer.IsDown)
        {
            PointerUp(pointerId, screenPosition);
        }

        var hit = Raycast(screenPosition);
        pointer.IsDown = true;
        pointer.Canvas = hit.Canvas;
        pointer.Data.PointerId = pointerId;
        pointer.Data.Position = ToCanvas(hit.Canvas, screenPosition);
        pointer.Data.PressPosition = pointer.Data.Position;
        pointer.Data.Delta = Vector2.Zero;
        pointer.DownHandler = Find<IPointerDownHandler>(hit.Target);
        pointer.UpHandler = Find<IPointerUpHandler>(hit.Target);
        pointer.DragHandler = Find<IDragHandler>(hit.Target);
        pointer.Button = hit.Interactable ? FindButton(hit.Target) : null;
        if (pointer.Button is not null)
        {
            pointer.Button.Pressed = true;

            // The keyboard and gamepad go on from the button the pointer pressed.
            FocusNavigator.For(_engine).PointerPressed(pointer.Button);
        }

        UpdateHover(pointer, hit);
        if (pointer.DownHandler is not null)
        {
            Call(pointer.DownHandler, pointer.Data, static (h, d) => h.OnPointerDown(d));
        }
    }

    /// <summary>A pointer moved to a screen position: drags what it pressed, moves the mouse hover.</summary>
    public void PointerMove(int pointerId, Vector2 screenPosition)
    {
        var pointer = State(pointerId);
        var hit = Raycast(screenPosition);
        UpdateHover(pointer, hit);
        if (!pointer.IsDown)
        {
            return;
        }

        var position = ToCanvas(pointer.Canvas, screenPosition);
        pointer.Data.Delta = position - pointer.Data.Position;
        pointer.Data.Position = position;
        if (pointer.Button is not null)
        {
            pointer.Button.Pressed = ReferenceEquals(FindButton(hit.Target), pointer.Button);
        }

        if (pointer.DragHandler is not null && pointer.Data.Delta != Vector2.Zero)
        {
            Call(pointer.DragHandler, pointer.Data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>A pointer was released at a screen position: the release goes to what it pressed; a button under it clicks.</summary>
    public void PointerUp(int pointerId, Vector2 screenPosition)
    {
        var pointer = State(pointerId);
        if (!pointer.IsDown)
        {
            return;
        }

        PointerMove(pointerId, screenPosition);
        pointer.IsDown = false;
        var hit = Raycast(screenPosition);
        var button = pointer.Button;
        var upHandler = pointer.UpHandler;
        pointer.Button = null;
        pointer.DownHandler = null;
        pointer.UpHandler = null;
        pointer.DragHandler = null;
        if (pointerId != MousePointerId)
        {
            UpdateHover(pointer, default);
        }

        if (upHandler is not null)
        {
            Call(upHandler, pointer.Data, static (h, d) => h.OnPointerUp(d));
        }

        if (button is not null)
        {
            button.Pressed = false;
            if (hit.Interactable && ReferenceEquals(FindButton(hit.Target), button))
            {
                Press(button);
            }
        }
    }

    /// <summary>Clicks a button as a released press over it does; a listener that throws is logged, not raised.</summary>
    public void Press(UIButton button)
    {
        try
        {
            button.Click();
        }
        catch (Exception e)
        {
            Log.Error($"Button \"{button.Name}\" click failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The button a press at this screen position would go to (topmost, interactable), or null.</summary>
    public UIButton? ButtonAt(Vector2 screenPosition)
    {
        var hit = Raycast(screenPosition);
        return hit.Interactable ? FindButton(hit.Target) : null;
    }

    /// <summary>Releases every pointer without clicking (focus lost, scene change).</summary>
    public void CancelAll()
    {
        foreach (var pointer in _pointers.Values)
        {
            if (pointer.Button is not null)
            {
                pointer.Button.Pressed = false;
            }

            UpdateHover(pointer, default);
            pointer.IsDown = false;
            pointer.Button = null;
            pointer.DownHandler = null;
            pointer.UpHandler = null;
            pointer.DragHandler = null;
        }
    }

    private PointerState State(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var pointer))
        {
            pointer = new PointerState();
            _pointers[pointerId] = pointer;
        }

        return pointer;
    }

    private static Vector2 ToCanvas(Canvas? canvas, Vector2 screen) =>
        canvas is null || canvas.ScaleFactor <= 0f ? screen : screen / canvas.ScaleFactor;

    private static void Call<T>(T handler, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (handler is Behaviour { IsActiveAndEnabled: false })
        {
            return;
        }

        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            Log.Error($"Pointer handler {handler.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void UpdateHover(PointerState pointer, RaycastHit hit)
    {
        var hovered = hit.Interactable ? FindButton(hit.Target) : null;
        if (ReferenceEquals(hovered, pointer.Hovered))
        {
            return;
        }

        if (pointer.Hovered is not null)
        {
            pointer.Hovered.Hovered = false;
        }

        pointer.Hovered = hovered;
        if (hovered is not null)
        {
            hovered.Hovered = true;
        }
    }
}
