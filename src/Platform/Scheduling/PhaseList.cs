using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scheduling;

/// <summary>
/// The behaviours of one update phase, kept in (execution order, creation order). Removal
/// during a pass leaves a hole that is compacted after the pass; additions wait until
/// the next pass begins, so a pass never sees a list change under it.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour?> _items = [];
    private readonly List<Behaviour> _pending = [];
    private bool _holes;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour) => _pending.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        var pending = _pending.IndexOf(behaviour);
        if (pending >= 0)
        {
            _pending.RemoveAt(pending);
            return;
        }

        var index = _items.IndexOf(behaviour);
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
            _items.RemoveAll(static b => b is null);
            _holes = false;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            Insert(_pending[i]);
        }

        _pending.Clear();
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
