namespace StreetBlaze.Platform.Tweening;

/// <summary>How a glide's progress (0 at its start, 1 at its end) is shaped over its duration.</summary>
public enum GlideEase
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Fast at first, slowing to a stop at the end.</summary>
    OutQuad,
}
