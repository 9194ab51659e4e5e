using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace StreetBlaze.Bench;

/// <summary>
/// Listens to the runtime's method-compile events, to tell which frames of a chase compiled what
/// for the first time. The runtime hands the events over a little later on its own thread, with
/// the time each began; only those of the thread that made the watch are kept.
/// </summary>
internal sealed partial class JitWatch : EventListener
{
    // The runtime's own events, and their keyword for compiling.
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const long CompilingKeyword = 0x10;

    private readonly long _thread = OsThread();
    private readonly ConcurrentQueue<(DateTime At, string Method)> _compiled = new();

    /// <summary>The methods compiled on the watching thread so far, with the time each began.</summary>
    public IReadOnlyCollection<(DateTime At, string Method)> Compiled => _compiled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)CompilingKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is { } name && name.StartsWith("MethodJittingStarted", StringComparison.Ordinal) && e.Payload is { } payload && e.PayloadNames is { } names &&
            (_thread == 0 || e.OSThreadId == _thread))
        {
            _compiled.Enqueue((e.TimeStamp, $"{Field(payload, names, "MethodNamespace")}::{Field(payload, names, "MethodName")}"));
        }
    }

    private static object? Field(IReadOnlyList<object?> payload, IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return payload[i];
            }
        }

        return null;
    }

    // The operating system's id of this thread, which the events carry; 0 (keep every thread's) where it cannot be asked.
    private static long OsThread()
    {
        try
        {
            return OperatingSystem.IsLinux() ? GetTid() : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
