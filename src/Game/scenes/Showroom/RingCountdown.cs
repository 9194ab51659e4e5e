using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Showroom;

/// <summary>Empties its radial image over a few seconds and starts again, like the continue ring.</summary>
public sealed class RingCountdown : Behaviour
{
    /// <summary>Seconds for a full ring to empty.</summary>
    public float Seconds = 6f;

    private UIImage? _image;

    protected override void Start() => _image = GetComponent<UIImage>();

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }

        var next = _image.FillAmount - (Time.DeltaTime / Seconds);
        _image.FillAmount = next <= 0f ? 1f : next;
    }
}
