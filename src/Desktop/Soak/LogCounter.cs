using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Soak;

/// <summary>Counts the log's warnings, errors and reported exceptions and keeps the first few error lines; writes nothing per line.</summary>
internal sealed class LogCounter : ILogSink
{
    private const int KeptErrors = 10;

    private readonly object _gate = new();
    private readonly List<string> _errors = [];

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Error lines that report an exception thrown by a hook or a routine.</summary>
    public int Exceptions { get; private set; }

    /// <summary>The first error lines (up to ten).</summary>
    public IReadOnlyList<string> FirstErrors => _errors;

    /// <summary>The last information line: what the game said last.</summary>
    public string LastInfo { get; private set; } = string.Empty;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            switch (level)
            {
                case LogLevel.Error:
                    Errors++;
                    Exceptions += message.Contains(" threw ", StringComparison.Ordinal) ? 1 : 0;
                    if (_errors.Count < KeptErrors)
                    {
                        _errors.Add(message);
                    }

                    break;
                case LogLevel.Warning:
                    Warnings++;
                    break;
                default:
                    LastInfo = message;
                    break;
            }
        }
    }
}
