using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>One of the update hooks, as a type: a phase's loop made for it calls the hook directly.</summary>
internal interface IHookCall
{
    /// <summary>The hook's name, for the log when it throws.</summary>
    string Name { get; }

    void Call(Behaviour behaviour);
}
