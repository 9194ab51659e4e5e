using System.Collections;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>A handle of a running resumable routine; stopping an ended one is harmless.</summary>
public sealed class Routine
{
    // The running body, and the bodies it waits on (a routine yielding another): made only when one nests.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _top = body;
    }

    /// <summary>The innermost body running; null once every body ended.</summary>
    internal IEnumerator? Top => _top;

    /// <summary>Runs a nested body until it ends, then goes back to the current one.</summary>
    internal void Push(IEnumerator nested)
    {
        if (_top is not null)
        {
            (_below ??= new Stack<IEnumerator>()).Push(_top);
        }

        _top = nested;
    }

    /// <summary>Drops the innermost body, which ended; false when it was the outermost.</summary>
    internal bool Pop()
    {
        _top = _below is { Count: > 0 } ? _below.Pop() : null;
        return _top is not null;
    }

    public Behaviour Owner { get; }

    /// <summary>The name it was started by, or null.</summary>
    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal RoutineWait Wait { get; set; }

    /// <summary>Earliest frame in which the routine may resume.</summary>
    internal long ResumeFrame { get; set; }

    /// <summary>Game time at which a seconds wait ends.</summary>
    internal double DueTime { get; set; }

    internal IYieldInstruction? Instruction { get; set; }

    internal Task? Task { get; set; }
}
