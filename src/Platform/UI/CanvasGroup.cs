using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>An opacity for a whole panel and everything under it; at 0 alpha or not blocking, it catches no pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha;
    }

    public bool Interactable = true;

    public bool BlocksRaycasts = true;
}
