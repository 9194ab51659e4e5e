using System.Globalization;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>Shows the name, place in the ring and figures of the car on the stand; redrawn when the car changes.</summary>
public sealed class GarageCarInfo : Behaviour
{
    public ChooseCar? Garage;

    public UIText? NameText;

    public UIText? PlaceText;

    public UIText? LockText;

    /// <summary>Value labels and bars of top speed, acceleration and braking, in that order.</summary>
    public UIText?[] Values = new UIText?[3];

    public UIImage?[] Bars = new UIImage?[3];

    /// <summary>The panel's focus: it starts on the car's own control, drive or unlock, whichever shows.</summary>
    public FocusScope? Focus;

    public UIButton? Drive;

    public UIButton? Unlock;

    private readonly CarFigures[] _figures = new CarFigures[ChooseCar.CarCount];
    private float _bestSpeed;
    private float _bestAcceleration;
    private float _bestBraking;
    private int _shown = -1;
    private bool _shownLocked;

    protected override void Start()
    {
        for (var i = 0; i < _figures.Length; i++)
        {
            _figures[i] = CarFigures.Of(i);
            _bestSpeed = MathF.Max(_bestSpeed, _figures[i].TopSpeed);
            _bestAcceleration = MathF.Max(_bestAcceleration, _figures[i].Acceleration);
            _bestBraking = MathF.Max(_bestBraking, _figures[i].Braking);
        }
    }

    protected override void Update()
    {
        if (Garage is null)
        {
            return;
        }

        var index = Garage.Index;
        var locked = Garage.ShownCarLocked;
        if (index == _shown && locked == _shownLocked)
        {
            return;
        }

        _shown = index;
        _shownLocked = locked;
        if (Focus is not null)
        {
            Focus.FirstFocus = locked ? Unlock : Drive;
        }

        if (index < 0 || index >= _figures.Length)
        {
            return;
        }

        var figures = _figures[index];
        SetText(NameText, figures.Name);
        SetText(PlaceText, (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + ChooseCar.CarCount.ToString(CultureInfo.InvariantCulture));
        SetText(LockText, locked ? "LOCKED" : "READY TO DRIVE");
        if (LockText is not null)
        {
            LockText.Color = locked ? new Platform.Rendering.Color(1f, 0.45f, 0.35f) : new Platform.Rendering.Color(0.45f, 0.95f, 0.55f);
        }

        Show(0, figures.TopSpeedText, Share(figures.TopSpeed, _bestSpeed, 0.55f));
        Show(1, figures.AccelerationText, Share(figures.Acceleration, _bestAcceleration, 0.55f));
        Show(2, figures.BrakingText, Share(figures.Braking, _bestBraking, 0.55f));
    }

    /// <summary>The bar's length: the best car fills it, the others in proportion from a floor, so differences show.</summary>
    private static float Share(float value, float best, float floor) =>
        best <= 0f ? 0f : floor + ((1f - floor) * Math.Clamp((value - (best * floor)) / (best * (1f - floor)), 0f, 1f));

    private void Show(int row, string value, float fill)
    {
        if (row < Values.Length)
        {
            SetText(Values[row], value);
        }

        if (row < Bars.Length && Bars[row] is { } bar)
        {
            bar.FillAmount = fill;
        }
    }

    private static void SetText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
