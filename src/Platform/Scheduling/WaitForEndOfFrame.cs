namespace StreetBlaze.Platform.Scheduling;

/// <summary>Yield this to resume after the frame is drawn (screen capture sees the finished frame).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
