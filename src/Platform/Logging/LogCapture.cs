namespace StreetBlaze.Platform.Logging;

/// <summary>
/// Collects log lines in memory while it is attached (tests, soak runs): made by
/// <see cref="Log.Capture"/> it takes the lines of its own flow; added with
/// <see cref="Log.AddSink"/> it takes every line of the process.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private bool _closed;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (!_closed)
            {
                _lines.Add((level, message));
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
        }

        Log.RemoveSink(this);
        Log.EndCapture(this);
    }
}
