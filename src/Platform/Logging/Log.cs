namespace StreetBlaze.Platform.Logging;

/// <summary>
/// The engine log: plain lines at three levels, fanned out to every attached sink (console,
/// log file) and to the captures of the flow that writes them. Game code logs only through here.
/// </summary>
/// <remarks>
/// Sinks belong to the process: the console and the log file take every line of every engine.
/// A capture (<see cref="Capture"/>) belongs to the async flow that made it, like the current
/// engine: it sees the lines written by that flow and by the tasks and threads started from it
/// afterwards, and never those of an engine running beside it on another flow.
/// </remarks>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture[]?> FlowCaptures = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
        {
            sinks[i].Write(level, message);
        }

        var captures = FlowCaptures.Value;
        if (captures is not null)
        {
            for (var i = 0; i < captures.Length; i++)
            {
                captures[i].Write(level, message);
            }
        }
    }

    /// <summary>Adds a sink; lines written from now on reach it too.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Removes the console sink, for runs whose standard output must stay clean.</summary>
    public static void DetachConsole()
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => s is not ConsoleLogSink);
        }
    }

    /// <summary>
    /// Appends every line from now on to a log file (the user's state folder unless told, see
    /// <see cref="Storage.GamePaths.LogFile"/>). A file that cannot be opened logs a warning and
    /// gives null; the other sinks carry on. Remove the sink and dispose it to close the file.
    /// </summary>
    public static FileLogSink? AttachFile(string? path = null)
    {
        path ??= Storage.GamePaths.LogFile;
        try
        {
            var sink = new FileLogSink(path);
            AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Warning($"Log file {path} cannot be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>Starts capturing the lines of the calling flow until the returned capture is disposed (tests, soak runs).</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        FlowCaptures.Value = [.. FlowCaptures.Value ?? [], capture];
        return capture;
    }

    /// <summary>Takes a capture out of the calling flow's captures (disposing it stops it in every flow).</summary>
    internal static void EndCapture(LogCapture capture)
    {
        var captures = FlowCaptures.Value;
        if (captures is not null && Array.IndexOf(captures, capture) >= 0)
        {
            var left = Array.FindAll(captures, c => !ReferenceEquals(c, capture));
            FlowCaptures.Value = left.Length == 0 ? null : left;
        }
    }
}
