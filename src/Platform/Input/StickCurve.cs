namespace StreetBlaze.Platform.Input;

/// <summary>A stick's travel as steering: nothing inside the dead zone, then a curve that is gentle near the centre and full at the end.</summary>
public static class StickCurve
{
    /// <summary>Power of the curve past the dead zone (1 would be linear).</summary>
    public const float Power = 1.6f;

    public static float Apply(float travel, float deadZone)
    {
        var magnitude = MathF.Abs(travel);
        if (!float.IsFinite(travel) || magnitude <= deadZone || deadZone >= 1f)
        {
            return 0f;
        }

        var past = MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone));
        return MathF.Sign(travel) * MathF.Pow(past, Power);
    }
}
