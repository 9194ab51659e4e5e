namespace StreetBlaze.Platform.Input;

/// <summary>
/// How an axis driven by keys moves toward its keys' value: a held key ramps toward full over
/// <see cref="RiseSeconds"/>, and a let-go (or reversed) key falls back to the centre faster,
/// over <see cref="FallSeconds"/>, so that a tap is a small input and a hold a full one.
/// </summary>
public static class KeyRamp
{
    /// <summary>Seconds from centre to full while a key is held.</summary>
    public const float RiseSeconds = 0.12f;

    /// <summary>Seconds from full back to the centre once it is let go.</summary>
    public const float FallSeconds = 0.06f;

    /// <summary>The axis after <paramref name="seconds"/> with keys at <paramref name="target"/> (−1, 0 or +1).</summary>
    public static float Step(float current, float target, float seconds)
    {
        if (!(seconds > 0f))
        {
            return current;
        }

        // Falling toward (or through) the centre is quick; rising away from it ramps.
        var falling = target == 0f || MathF.Sign(target) != MathF.Sign(current);
        if (falling && current != 0f)
        {
            var fallen = current - (MathF.Sign(current) * seconds / FallSeconds);
            if (MathF.Sign(fallen) == MathF.Sign(current) && fallen != 0f)
            {
                return fallen;
            }

            // Reached the centre within this frame: the rest of the frame rises toward the target.
            var left = seconds - (MathF.Abs(current) * FallSeconds);
            return target == 0f ? 0f : Step(0f, target, left);
        }

        var risen = current + (MathF.Sign(target) * seconds / RiseSeconds);
        return MathF.Abs(risen) >= MathF.Abs(target) ? target : risen;
    }
}
