/*
 * Sums the cost of the chase's event frames in parallel arrays indexed by the numeric value of
 * EventKind. Add books one frame under its kind and may place it in that kind's short list of
 * largest allocations, while AddHud keeps a separate sum for frames that are steady apart from the
 * score label. Print shows the totals as they stand when it is called, so it comes after the last
 * frame.
 */
using System.Globalization;

namespace StreetBlaze.Bench;

/// <summary>Bytes allocated and update time in event frames by kind, with the worst frames of each kind.</summary>
internal sealed class EventTally
{
    private const int WorstKept = 3;

    /// <summary>
    /// Indexed by (int)EventKind, so the texts must keep the enum's order. The length also sizes
    /// the arrays below: a new kind without a label here would make Add fail with an index out of
    /// range.
    /// </summary>
    private static readonly string[] Labels =
    [
        "scene load + run start",
        "player crash",
        "wreck + explosion",
        "police arrival",
        "hit / smoke",
        "adverts",
        "continue / game-over UI",
        "other changes",
    ];

    private readonly long[] _bytes = new long[Labels.Length];
    private readonly int[] _frames = new int[Labels.Length];
    private readonly int[] _allocating = new int[Labels.Length];
    private readonly long[] _ticks = new long[Labels.Length];
    private readonly long[] _worstTicks = new long[Labels.Length];
    private readonly List<(double Time, long Bytes)>[] _worst = new List<(double, long)>[Labels.Length];

    public EventTally()
    {
        for (var i = 0; i < _worst.Length; i++)
        {
            _worst[i] = new List<(double, long)>(WorstKept + 1);
        }
    }

    /// <summary>Score label changes in frames that are otherwise steady, and their bytes.</summary>
    public (int Frames, long Bytes) Hud { get; private set; }

    /// <summary>Counts one event frame: its kind, game time, bytes allocated and update time in stopwatch ticks.</summary>
    public void Add(EventKind kind, double time, long bytes, long ticks)
    {
        var k = (int)kind;
        _ticks[k] += ticks;
        _worstTicks[k] = Math.Max(_worstTicks[k], ticks);
        _bytes[k] += bytes;
        _frames[k]++;
        _allocating[k] += bytes > 0 ? 1 : 0;
        var worst = _worst[k];
        // A full list is sorted largest first, so its last entry is the one to beat. A tie keeps
        // the earlier frame: with 900, 500 and 300 kept, another 300 is dropped.
        if (bytes <= 0 || (worst.Count == WorstKept && worst[^1].Bytes >= bytes))
        {
            return;
        }

        // Inserting before the first smaller entry keeps the order: 600 goes to index 1 of 900,
        // 500, 300, and the 300 pushed to index 3 is cut off. With no smaller entry the frame goes
        // at the end.
        var at = worst.FindIndex(w => w.Bytes < bytes);
        worst.Insert(at < 0 ? worst.Count : at, (time, bytes));
        if (worst.Count > WorstKept)
        {
            worst.RemoveAt(WorstKept);
        }
    }

    /// <summary>The printed name of an event kind.</summary>
    public static string Label(EventKind kind) => Labels[(int)kind];

    public void AddHud(long bytes) => Hud = (Hud.Frames + 1, Hud.Bytes + bytes);

    public void Print()
    {
        for (var k = 0; k < Labels.Length; k++)
        {
            var worst = string.Join(", ", _worst[k].Select(w => $"{w.Bytes} B at {w.Time.ToString("0.00", CultureInfo.InvariantCulture)} s"));
            ChaseBenchmark.Print("    " + Labels[k], $"{_bytes[k]} B in {_frames[k]} frames ({_allocating[k]} allocating)"
                + (worst.Length > 0 ? "; worst " + worst : string.Empty)
                + (_frames[k] > 0 ? $"; update mean {ChaseBenchmark.Ms(FrameTimes.Ms(_ticks[k]) / _frames[k])}, worst {ChaseBenchmark.Ms(FrameTimes.Ms(_worstTicks[k]))}" : string.Empty));
        }

        ChaseBenchmark.Print("    score / time HUD", $"{Hud.Bytes} B in {Hud.Frames} steady frames that changed the score label");
    }
}
