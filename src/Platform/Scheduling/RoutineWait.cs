namespace StreetBlaze.Platform.Scheduling;

/// <summary>What a suspended routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Instruction,
    Task,
}
