namespace StreetBlaze.Platform.Scheduling;

/// <summary>Something a routine can wait on: it resumes in the first frame in which this stops waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
