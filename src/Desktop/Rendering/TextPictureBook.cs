namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Which texts are drawn from a picture of their own and which straight from the font: a text
/// shown unchanged for two frames in a row gets a picture (a score that changes every frame never
/// does), pictures unused for <see cref="UnusedFramesBeforeFree"/> frames are freed, and at most
/// <see cref="MaxPictures"/> are kept. Works on any picture type, so the rule is tested without a window.
/// </summary>
internal sealed class TextPictureBook<TKey, TPicture> : IDisposable
    where TKey : IEquatable<TKey>
    where TPicture : class
{
    public const int UnusedFramesBeforeFree = 120;
    public const int MaxPictures = 128;

    private readonly Dictionary<TKey, Entry> _entries = [];
    private readonly List<TKey> _stale = [];
    private readonly Action<TPicture> _free;
    private long _frame;

    public TextPictureBook(Action<TPicture> free) => _free = free;

    public int Pictures { get; private set; }

    /// <summary>Starts a frame: frees what went unused for long.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 30 != 0)
        {
            return;
        }

        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeFree)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            Remove(key);
        }

        _stale.Clear();
    }

    /// <summary>The picture of a text shown this frame; null when it is to be drawn straight (made by <paramref name="make"/> when due, which may give null).</summary>
    public TPicture? Get<TState>(in TKey key, TState state, Func<TState, TPicture?> make)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            var shownLastFrame = entry.LastUsed == _frame - 1;
            entry.LastUsed = _frame;
            if (entry.Picture is null && shownLastFrame && Pictures < MaxPictures)
            {
                entry.Picture = make(state);
                Pictures += entry.Picture is null ? 0 : 1;
            }

            return entry.Picture;
        }

        _entries[key] = new Entry { LastUsed = _frame };
        return null;
    }

    public void Dispose() => Clear();

    /// <summary>Forgets every text and frees every picture.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Picture is not null)
            {
                _free(entry.Picture);
            }
        }

        _entries.Clear();
        Pictures = 0;
    }

    private void Remove(TKey key)
    {
        if (_entries.Remove(key, out var entry) && entry.Picture is not null)
        {
            _free(entry.Picture);
            Pictures--;
        }
    }

    private sealed class Entry
    {
        public long LastUsed;
        public TPicture? Picture;
    }
}
