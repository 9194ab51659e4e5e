using System.Collections.Concurrent;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// Work handed to the main thread from other threads (answers of outside services). Any
/// thread may post; the scheduler runs what was posted once per frame, before the delayed
/// calls and routines, so a routine waiting on an answer resumes in the frame it arrives.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _posted = new();

    /// <summary>Runs the action on the main thread in the next frame (or the current one, before routines resume).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Actions posted and not yet run.</summary>
    public int Pending => _posted.Count;

    /// <summary>Runs everything posted so far; an action that throws is logged and the rest still run.</summary>
    internal void RunPosted()
    {
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Logging.Log.Error($"Posted work threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
