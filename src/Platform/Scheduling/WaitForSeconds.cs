namespace StreetBlaze.Platform.Scheduling;

/// <summary>Yield this to resume after the given seconds of scaled game time (halted by time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
