using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// The saved state on disk: one JSON file (<see cref="GamePaths.SettingsFile"/> unless told),
/// loaded once and rewritten atomically after changes (<see cref="AtomicFile"/>), so a killed
/// process leaves the old or the new file, never a torn one. Outside a batch a value is durable
/// as soon as its setter returns; inside one (the engine batches each frame) every change of the
/// batch is saved once when it ends. A write that repeats the stored value touches no disk.
/// A file that does not load whole is moved aside (settings.json.corrupt-1, -2 …) with a warning
/// and its sound entries are kept. A file that exists but cannot be read, or a folder at the path,
/// is left alone: the store keeps its values in memory for the run and says so once.
/// A failed write is logged as an error; the values stay in memory and the next change retries.
/// With <see cref="BackgroundSaves"/> a save is handed to a worker thread in the same atomic
/// order, so a frame does not wait for the disk; <see cref="Flush"/> (or disposing) waits for it.
/// </summary>
public sealed partial class FileSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The largest settings file read (the game's keys take about a kilobyte).</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly InMemorySettingsStore _values = new();
    private readonly Func<string, int, FileReadResult> _read;
    private readonly Action<string, byte[]> _write;
    private BackgroundFileWriter? _background;
    private bool _batching;
    private bool _unsaved;

    public FileSettingsStore(string? path = null)
        : this(path, RegularFile.Read)
    {
    }

    /// <summary>A store whose start-up read goes through <paramref name="read"/> and whose saves through <paramref name="write"/> (tests stand in for the disk).</summary>
    internal FileSettingsStore(string? path, Func<string, int, FileReadResult> read, Action<string, byte[]>? write = null)
    {
        Path = path ?? GamePaths.SettingsFile;
        _read = read;
        _write = write ?? AtomicWrite;
        Load();
    }

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>Where the damaged file found at start-up was moved, or null when it loaded cleanly (or was not moved).</summary>
    public string? CorruptCopyPath { get; private set; }

    /// <summary>
    /// When set, saves are written on a worker thread (one at a time, the newest last) and the
    /// setter or the end of a frame returns at once; call <see cref="Flush"/> before the process ends.
    /// </summary>
    public bool BackgroundSaves
    {
        get => _background is not null;
        set
        {
            lock (_gate)
            {
                if (value == (_background is not null))
                {
                    return;
                }

                _background?.Flush();
                _background = value ? new BackgroundFileWriter(Path, _write) : null;
            }
        }
    }

    /// <summary>True when this run keeps its values in memory only and never writes the file (it could not be read, or a folder is in its place).</summary>
    public bool MemoryOnly { get; private set; }

    public int GetInt(string key)
    {
        lock (_gate)
        {
            return _values.GetInt(key);
        }
    }

    public float GetFloat(string key)
    {
        lock (_gate)
        {
            return _values.GetFloat(key);
        }
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            return _values.GetString(key);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.HasKey(key);
        }
    }

    public void SetInt(string key, int value)
    {
        // Rewriting the stored value is common (a flag set every round) and must cost nothing.
        lock (_gate)
        {
            if (_values.Holds(key, value))
            {
                return;
            }
        }

        Put(key, value);
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            if (_values.Holds(key, value))
            {
                return;
            }
        }

        Put(key, value);
    }

    public void SetString(string key, string value) => Put(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                Changed();
            }
        }
    }

    /// <summary>From now on changes are held in memory until <see cref="EndBatch"/>; a batch already open stays open.</summary>
    public void BeginBatch()
    {
        lock (_gate)
        {
            _batching = true;
        }
    }

    /// <summary>Saves the changes made since <see cref="BeginBatch"/>, once, and returns to saving each change.</summary>
    public void EndBatch()
    {
        lock (_gate)
        {
            _batching = false;
            if (_unsaved)
            {
                Save();
            }
        }
    }

    /// <summary>Waits until every save handed to the worker thread is on disk (nothing to wait for without <see cref="BackgroundSaves"/>).</summary>
    public void Flush() => _background?.Flush();

    public void Dispose() => Flush();

    private static void AtomicWrite(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

    private void Put(string key, object value)
    {
        lock (_gate)
        {
            if (_values.Put(key, value))
            {
                Changed();
            }
        }
    }

    private void Changed()
    {
        _unsaved = true;
        if (!_batching)
        {
            Save();
        }
    }

    private void Save()
    {
        // A failed save is not retried by itself: the next change tries again.
        _unsaved = false;
        if (MemoryOnly)
        {
            return;
        }

        if (_background is { } background)
        {
            background.Post(SettingsFileFormat.Serialize(_values.Values));
            return;
        }

        try
        {
            _write(Path, SettingsFileFormat.Serialize(_values.Values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Saved state: cannot write {Path}: {ex.Message}. The change is kept in memory only.");
        }
    }
}
