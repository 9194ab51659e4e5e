using System.Collections;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>A handle of a running resumable routine; stopping an ended one is harmless.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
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
