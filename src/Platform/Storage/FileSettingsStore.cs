using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// The saved state on disk: one JSON file (<see cref="GamePaths.SettingsFile"/> unless told),
/// loaded once and rewritten atomically after every change, so a value is durable as soon as
/// its setter returns and a killed process leaves the old or the new file, never a torn one.
/// A write that repeats the stored value touches no disk. A file that does not parse is moved
/// aside (settings.json.corrupt-1, -2 …), a warning is logged, and the store starts empty.
/// A failed write is logged as an error; the values stay in memory and the next change retries.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly object _gate = new();
    private readonly InMemorySettingsStore _values = new();

    public FileSettingsStore(string? path = null)
    {
        Path = path ?? GamePaths.SettingsFile;
        Load();
    }

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>Where the unreadable file found at start-up was moved, or null when it loaded cleanly.</summary>
    public string? CorruptCopyPath { get; private set; }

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
                Save();
            }
        }
    }

    private void Put(string key, object value)
    {
        lock (_gate)
        {
            if (_values.Put(key, value))
            {
                Save();
            }
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(Path, SettingsFileFormat.Serialize(_values.Values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved state: cannot write {Path}: {ex.Message}. The change is kept in memory only.");
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            AtomicFile.DeleteLeftovers(Path);
            if (!File.Exists(Path))
            {
                return;
            }

            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved state: cannot read {Path}: {ex.Message}. Starting from defaults.");
            return;
        }

        if (!SettingsFileFormat.TryParse(bytes, _values, out var error))
        {
            CorruptCopyPath = MoveAside();
            var kept = CorruptCopyPath is null ? "it could not be moved aside" : "kept as " + CorruptCopyPath;
            Log.Warning($"Saved state: {Path} is unreadable ({error}); {kept}. Starting from defaults.");
        }
    }

    private string? MoveAside()
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = Path + ".corrupt-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(Path, target, overwrite: false);
                return target;
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
