using System.Runtime.InteropServices;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// The behaviours of one update phase, kept in (execution order, creation order). Removal
/// during a pass leaves a hole that is compacted after the pass; additions wait until
/// the next pass begins, so a pass never sees a list change under it.
/// </summary>
internal sealed class PhaseList
{
    // Room for a busy scene from the start: cars joining a chase add their behaviours to the lists
    // in the middle of a race, and a list that grows then allocates.
    private readonly List<Behaviour?> _items = new(1024);
    private readonly List<Behaviour> _pending = new(128);
    private bool _holes;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    /// <summary>The behaviours in order, holes included; valid until the next <see cref="Prepare"/>.</summary>
    public ReadOnlySpan<Behaviour?> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(Behaviour behaviour) => _pending.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        var pending = ListSearch.IndexOfReference(_pending, behaviour);
        if (pending >= 0)
        {
            _pending.RemoveAt(pending);
            return;
        }

        var index = ListSearch.IndexOfReference(_items, behaviour);
        if (index >= 0)
        {
            _items[index] = null;
            _holes = true;
        }
    }

    /// <summary>Merges pending additions and drops holes; call before each pass.</summary>
    public void Prepare()
    {
        if (_holes)
        {
            Compact();
            _holes = false;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            Insert(_pending[i]);
        }

        _pending.Clear();
    }

    // Drops the holes in place, keeping the order.
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } behaviour)
            {
                _items[kept++] = behaviour;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }

    private void Insert(Behaviour behaviour)
    {
        var index = _items.Count;
        while (index > 0 && Before(behaviour, _items[index - 1]!))
        {
            index--;
        }

        _items.Insert(index, behaviour);
    }

    private static bool Before(Behaviour a, Behaviour b) =>
        a.ExecutionOrder < b.ExecutionOrder || (a.ExecutionOrder == b.ExecutionOrder && a.Sequence < b.Sequence);
}
