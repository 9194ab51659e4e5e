using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// An on-screen stick. While dragged its knob (this widget) follows the finger up to
/// <see cref="MaxRange"/> from where it rested, and each axis reads the response curve of its
/// share of the range, signed: −1 … +1, y up. Every frame (after the dispatcher's pass) it
/// raises <see cref="JoystickValue"/>; the scene wires it to the dispatcher's
/// MobileJoystickPosition. Distances are stick units of <see cref="PixelsPerUnit"/> canvas
/// reference pixels.
/// </summary>
[ExecutionOrder(100)]
public class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The camera of the interface canvas; a stick without one does not start.</summary>
    public Camera? TargetCamera;

    /// <summary>Opacity in [0, 1] while dragged.</summary>
    public float PressedOpacity = 0.5f;

    /// <summary>Response over [0, 1] of the knob's share of the range.</summary>
    public TouchCurve curveKnob = TouchCurve.Linear();

    public bool HorizontalAxisEnabled = true;

    public bool VerticalAxisEnabled = true;

    /// <summary>The largest knob offset, stick units.</summary>
    public float MaxRange = 1.5f;

    /// <summary>Canvas reference pixels per stick unit.</summary>
    public float PixelsPerUnit = 40f;

    [NotCopied]
    public TouchValueEvent JoystickValue = new();

    /// <summary>Where the knob rests, stick units in canvas space (y up).</summary>
    protected Vector2 _neutralPosition;

    protected Vector2 _currentValue;

    protected Canvas? _canvas;

    protected CanvasGroup? _canvasGroup;

    protected float _startOpacity = 1f;

    protected UIRect? _knob;

    protected Vector2 _knobRestOffset;

    protected bool _ready;

    /// <summary>The last value: each axis −1 … +1.</summary>
    public Vector2 Value => _currentValue;

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _startOpacity = _canvasGroup?.Alpha ?? 1f;
        if (TargetCamera is null)
        {
            Log.Error($"TouchJoystick \"{Name}\": you have to set a target camera (TargetCamera).");
            return;
        }

        _knob = KnobRect();
        _knobRestOffset = _knob?.Offset ?? Vector2.Zero;
        _neutralPosition = KnobCenter();
        _ready = true;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (_ready)
        {
            OnDrag(data);
        }
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_ready)
        {
            return;
        }

        SetOpacity(PressedOpacity);
        var offset = ToStick(data.Position) - _neutralPosition;
        var range = MathF.Max(MaxRange, 1e-4f);
        if (offset.Length() > range)
        {
            offset = Vector2.Normalize(offset) * range;
        }

        if (!HorizontalAxisEnabled)
        {
            offset.X = 0f;
        }

        if (!VerticalAxisEnabled)
        {
            offset.Y = 0f;
        }

        PlaceKnob(offset);
        _currentValue = new Vector2(Axis(offset.X, range), Axis(offset.Y, range));
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (!_ready)
        {
            return;
        }

        PlaceKnob(Vector2.Zero);
        _currentValue = Vector2.Zero;
        SetOpacity(_startOpacity);
    }

    protected override void Update()
    {
        if (_ready && (HorizontalAxisEnabled || VerticalAxisEnabled))
        {
            JoystickValue.Invoke(_currentValue);
        }
    }

    /// <summary>The rectangle that moves with the finger: this widget's own.</summary>
    protected virtual UIRect? KnobRect() => GetComponent<UIRect>();

    /// <summary>A canvas position (reference pixels, y down) in stick units with y up.</summary>
    protected Vector2 ToStick(Vector2 canvasPosition) => new(canvasPosition.X / PixelsPerUnit, -canvasPosition.Y / PixelsPerUnit);

    /// <summary>The centre of this widget's rectangle in stick units.</summary>
    protected Vector2 KnobCenter()
    {
        var rect = GetComponent<UIRect>();
        if (rect is null)
        {
            return Vector2.Zero;
        }

        var (x, y, w, h) = rect.Resolve();
        return ToStick(new Vector2(x + (w * 0.5f), y + (h * 0.5f)));
    }

    private void PlaceKnob(Vector2 offset)
    {
        if (_knob is not null)
        {
            _knob.Offset = _knobRestOffset + (new Vector2(offset.X, -offset.Y) * PixelsPerUnit);
        }
    }

    private float Axis(float offset, float range)
    {
        var share = MathF.Min(MathF.Abs(offset) / range, 1f);
        var value = Math.Clamp(curveKnob.Evaluate(share), 0f, 1f);
        return offset < 0f ? -value : value;
    }

    private void SetOpacity(float opacity)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = opacity;
        }
    }
}
