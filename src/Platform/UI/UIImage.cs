using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.UI;

/// <summary>A picture or a plain colour filling its rectangle, optionally partly filled.</summary>
public sealed class UIImage : Behaviour
{
    private float _fillAmount = 1f;

    public Color Color = Color.White;

    /// <summary>An optional picture multiplied with the colour.</summary>
    public Texture? Picture;

    public ImageFill Fill = ImageFill.None;

    /// <summary>Corner radius in reference pixels, for rounded panels and buttons.</summary>
    public float CornerRadius;

    /// <summary>Whether the image catches pointer events (and so blocks widgets under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>How much is shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }
}
