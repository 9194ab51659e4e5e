namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// Yield this to resume after the given seconds of unscaled time: it runs on while time scale
/// is 0 (for overlays that freeze the game). Game waits use <see cref="WaitForSeconds"/>.
/// </summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction
{
    private readonly double _due;

    /// <summary>Starts counting now, in unscaled seconds.</summary>
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
        _due = Core.Engine.Current.Clock.UnscaledTime + seconds;
    }

    public float Seconds { get; }

    public bool KeepWaiting => Core.Engine.Current.Clock.UnscaledTime < _due - 1e-9;
}
