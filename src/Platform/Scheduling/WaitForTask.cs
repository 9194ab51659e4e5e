namespace StreetBlaze.Platform.Scheduling;

/// <summary>Yield this (or the task itself) to resume once an asynchronous operation has completed.</summary>
public sealed class WaitForTask(Task task) : IYieldInstruction
{
    public Task Task { get; } = task;

    public bool KeepWaiting => !Task.IsCompleted;
}
