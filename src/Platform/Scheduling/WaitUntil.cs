namespace StreetBlaze.Platform.Scheduling;

/// <summary>Yield this to resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}
