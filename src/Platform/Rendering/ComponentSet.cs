namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// The live components of one kind (enabled, on active objects), kept by their own enable
/// and disable hooks so that the renderer and the mixer walk a list instead of the scene.
/// Removal swaps the last item in, so the order is not creation order.
/// </summary>
public sealed class ComponentSet<T>
    where T : class
{
    private readonly List<T> _items;
    private readonly Dictionary<T, int> _index;

    /// <summary>An empty set with room for <paramref name="capacity"/> items before it grows.</summary>
    public ComponentSet(int capacity = 0)
    {
        _items = new List<T>(capacity);
        _index = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>The items, for an allocation-free loop.</summary>
    public List<T> Items => _items;

    public void Add(T item)
    {
        if (_index.ContainsKey(item))
        {
            return;
        }

        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var i))
        {
            return;
        }

        var last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            _index[moved] = i;
        }

        _items.RemoveAt(last);
    }

    public bool Contains(T item) => _index.ContainsKey(item);
}
