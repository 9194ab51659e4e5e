using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// A stick that centres under the finger: a touch moves the stick's base to the touch point and
/// makes it the neutral position; a knob image "DynamicJoystickKnob", created beside the base at
/// its place and size, follows the drag. With <see cref="RestorePosition"/> the base goes back
/// to where it started when the drag ends.
/// </summary>
public class TouchJoystickDynamic : TouchJoystick
{
    public const string KnobObjectName = "DynamicJoystickKnob";

    /// <summary>The picture of the knob.</summary>
    public Texture? JoystickKnobImage;

    public bool RestorePosition = true;

    private UIRect? _base;
    private Vector2 _baseStartOffset;
    private Vector2 _startNeutral;

    /// <summary>The knob object created at start.</summary>
    public GameObject? Knob { get; private set; }

    protected override void Start()
    {
        _base = GetComponent<UIRect>();
        _baseStartOffset = _base?.Offset ?? Vector2.Zero;
        base.Start();
        _startNeutral = _neutralPosition;
    }

    protected override UIRect? KnobRect()
    {
        var parent = Transform.Parent;
        Knob = parent is null ? new GameObject(KnobObjectName) : parent.GameObject.CreateChild(KnobObjectName);
        Knob.Transform.LocalPosition = Transform.LocalPosition;
        Knob.Transform.LocalScale = Transform.LocalScale;
        var rect = Knob.AddComponent<UIRect>();
        if (_base is not null)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset, rect.Size) = (_base.AnchorMin, _base.AnchorMax, _base.Pivot, _base.Offset, _base.Size);
        }

        var image = Knob.AddComponent<UIImage>();
        image.Picture = JoystickKnobImage;
        image.RaycastTarget = false;
        return rect;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        if (!_ready)
        {
            return;
        }

        // The base jumps under the finger, which becomes the neutral position.
        var touch = ToStick(data.Position);
        MoveBase(_baseStartOffset + (new Vector2(touch.X - _startNeutral.X, -(touch.Y - _startNeutral.Y)) * PixelsPerUnit));
        _neutralPosition = touch;
        base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        if (_ready && RestorePosition)
        {
            MoveBase(_baseStartOffset);
            _neutralPosition = _startNeutral;
            if (_knob is not null)
            {
                _knob.Offset = _knobRestOffset;
            }
        }
    }

    private void MoveBase(Vector2 offset)
    {
        if (_base is not null)
        {
            _base.Offset = offset;
        }

        _knobRestOffset = offset;
        if (_knob is not null)
        {
            _knob.Offset = offset;
        }
    }
}
