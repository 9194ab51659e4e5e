using System.Globalization;
using System.Text;

namespace StreetBlaze.Platform.Logging;

/// <summary>
/// Appends log lines to a file, one line each, written through as they come so a crash loses
/// nothing. The file rolls over at a size bound, keeping two old files (name.1, name.2). Writing
/// never throws: when the file cannot be written (a full disk, a removed folder) the sink says
/// once on standard error that the log file is off, and drops and counts every later line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the log rolls over unless told: a long soak run writes a few megabytes.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Old files kept beside the log: name.1 (the newest) and name.2.</summary>
    public const int OldFilesKept = 2;

    private readonly object _gate = new();
    private FileStream? _stream;
    private long _size;
    private long _dropped;

    /// <summary>Opens (or creates) the log file for appending; throws when it cannot be opened at all.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Path = path;
        MaxBytes = maxBytes;
        _stream = Open(path);
        _size = _stream.Length;
    }

    public string Path { get; }

    /// <summary>The size in bytes past which the file rolls over.</summary>
    public long MaxBytes { get; }

    /// <summary>Lines that could not be written since the log file went off.</summary>
    public long DroppedLines
    {
        get
        {
            lock (_gate)
            {
                return _dropped;
            }
        }
    }

    /// <summary>True once a write failed: the file is no longer written.</summary>
    public bool IsOff
    {
        get
        {
            lock (_gate)
            {
                return _stream is null;
            }
        }
    }

    /// <summary>The old file <paramref name="n"/> (1 is the newest).</summary>
    public string OldFile(int n) => Path + "." + n.ToString(CultureInfo.InvariantCulture);

    public void Write(LogLevel level, string message)
    {
#pragma warning disable RS0030 // A log file's lines carry the moment they were written, which no game clock knows.
        var line = Encoding.UTF8.GetBytes(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + ConsoleLogSink.Prefix(level) + message + "\n");
#pragma warning restore RS0030
        lock (_gate)
        {
            if (_stream is null)
            {
                _dropped++;
                return;
            }

            try
            {
                if (_size > 0 && _size + line.Length > MaxBytes)
                {
                    RollOver();
                }

                _stream.Write(line);
                _size += line.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                TurnOff(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    // Unbuffered: each line goes to the system as it is written, and closing never has bytes left to fail on.
    private static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void RollOver()
    {
        _stream!.Dispose();
        _stream = null;
        File.Delete(OldFile(OldFilesKept));
        for (var n = OldFilesKept - 1; n >= 1; n--)
        {
            if (File.Exists(OldFile(n)))
            {
                File.Move(OldFile(n), OldFile(n + 1), overwrite: true);
            }
        }

        File.Move(Path, OldFile(1), overwrite: true);
        _stream = Open(Path);
        _size = 0;
    }

    private void TurnOff(Exception e)
    {
        _stream?.Dispose();
        _stream = null;
        _dropped++;
        try
        {
#pragma warning disable RS0030 // The log cannot carry its own failure: standard error is the last place left to say it.
            Console.Error.WriteLine($"[error] The log file {Path} is off for the rest of this run: {e.Message}");
#pragma warning restore RS0030
        }
        catch (IOException)
        {
            // Standard error is gone too; there is nowhere left to say it.
        }
    }
}
