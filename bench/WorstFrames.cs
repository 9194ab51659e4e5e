namespace StreetBlaze.Bench;

/// <summary>The costliest frames seen (by <see cref="FrameNote.Cost"/>), costliest first, with what happened in each.</summary>
internal sealed class WorstFrames(int kept)
{
    private readonly List<FrameNote> _worst = new(kept + 1);

    public IReadOnlyList<FrameNote> Frames => _worst;

    public void Add(in FrameNote note)
    {
        if (_worst.Count == kept && _worst[^1].Cost >= note.Cost)
        {
            return;
        }

        var at = _worst.Count;
        while (at > 0 && _worst[at - 1].Cost < note.Cost)
        {
            at--;
        }

        _worst.Insert(at, note);
        if (_worst.Count > kept)
        {
            _worst.RemoveAt(kept);
        }
    }
}
