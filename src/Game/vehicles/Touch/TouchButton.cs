using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// A touch button: dims to <see cref="PressedOpacity"/> while pressed and raises its events at
/// the press, every frame while held (after the dispatcher's pass) and at the release. The
/// scene wires the events to the dispatcher's operations without an actor.
/// </summary>
[ExecutionOrder(100)]
public class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied]
    public TouchEvent ButtonPressedFirstTime = new();

    [NotCopied]
    public TouchEvent ButtonReleased = new();

    [NotCopied]
    public TouchEvent ButtonPressed = new();

    /// <summary>Opacity in [0, 1] while pressed.</summary>
    public float PressedOpacity = 0.5f;

    protected bool _pressed;

    protected CanvasGroup? _canvasGroup;

    protected float _startOpacity = 1f;

    public bool IsPressed => _pressed;

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _startOpacity = _canvasGroup?.Alpha ?? 1f;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        _pressed = true;
        SetOpacity(PressedOpacity);
        ButtonPressedFirstTime.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        SetOpacity(_startOpacity);
        ButtonReleased.Invoke();
    }

    protected override void Update()
    {
        if (_pressed)
        {
            ButtonPressed.Invoke();
        }
    }

    protected override void OnDisable()
    {
        _pressed = false;
        SetOpacity(_startOpacity);
    }

    private void SetOpacity(float opacity)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = opacity;
        }
    }
}
