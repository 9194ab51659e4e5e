using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// The container of the touch widgets. At start it hides them, shows them when
/// <see cref="AutoMobileDetection"/> is on (every platform counts as touch-capable: a mouse
/// works them too), then applies <see cref="ForcedMode"/>. Shown means active at the opacity it
/// had at start; hidden means inactive at opacity 0.
/// </summary>
public class TouchControls : Platform.Core.Behaviour
{
    public bool AutoMobileDetection = true;

    public TouchControlsForcedMode ForcedMode = TouchControlsForcedMode.None;

    public bool IsMobile;

    protected CanvasGroup? _canvasGroup;

    protected float _startOpacity = 1f;

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _startOpacity = _canvasGroup?.Alpha ?? 1f;
        var show = AutoMobileDetection;
        if (ForcedMode == TouchControlsForcedMode.Mobile)
        {
            show = true;
        }
        else if (ForcedMode == TouchControlsForcedMode.Desktop)
        {
            show = false;
        }

        if (show)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Show()
    {
        IsMobile = true;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = _startOpacity;
        }

        GameObject.SetActive(true);
    }

    public void Hide()
    {
        IsMobile = false;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }

        GameObject.SetActive(false);
    }
}
