using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Writes a file's successive contents on a worker thread, one write at a time and the newest
/// last: contents handed in while a write runs replace each other, so only the latest is written
/// next and an older one never lands after a newer one. <see cref="Flush"/> waits until the
/// latest content is on disk.
/// </summary>
internal sealed class BackgroundFileWriter
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Action<string, byte[]> _write;
    private byte[]? _pending;
    private bool _running;

    public BackgroundFileWriter(string path, Action<string, byte[]> write)
    {
        _path = path;
        _write = write;
    }

    /// <summary>Hands in the file's new whole content; returns at once.</summary>
    public void Post(byte[] content)
    {
        lock (_gate)
        {
            _pending = content;
            if (_running)
            {
                return;
            }

            _running = true;
        }

        // The worker carries the poster's flow, so a failed write reaches the log captures of the engine that saved.
        ThreadPool.QueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until every content handed in so far has been written (or has failed and been logged).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] content;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                content = _pending;
                _pending = null;
            }

            try
            {
                _write(_path, content);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Saved state: cannot write {_path}: {ex.Message}. The change is kept in memory only.");
            }
        }
    }
}
