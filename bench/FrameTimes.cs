using System.Diagnostics;

namespace StreetBlaze.Bench;

/// <summary>Durations of frames, in stopwatch ticks, and their statistics in milliseconds.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly long[] _ticks = new long[capacity];

    public int Count { get; private set; }

    /// <summary>The ticks of the frame recorded at the index.</summary>
    public long this[int index] => _ticks[index];

    /// <summary>Records one frame; frames beyond the capacity are dropped.</summary>
    public void Add(long ticks)
    {
        if (Count < _ticks.Length)
        {
            _ticks[Count++] = ticks;
        }
    }

    /// <summary>The longest frame in milliseconds.</summary>
    public double MaxMs() => PercentileMs(100);

    /// <summary>The longest frame from the given index on, in milliseconds.</summary>
    public double MaxAfter(int first)
    {
        long max = 0;
        for (var i = first; i < Count; i++)
        {
            max = Math.Max(max, _ticks[i]);
        }

        return Ms(max);
    }

    /// <summary>The sum of the frames in milliseconds.</summary>
    public double TotalMs()
    {
        double sum = 0;
        for (var i = 0; i < Count; i++)
        {
            sum += _ticks[i];
        }

        return Ms(sum);
    }

    public double MeanMs()
    {
        if (Count == 0)
        {
            return 0;
        }

        double sum = 0;
        for (var i = 0; i < Count; i++)
        {
            sum += _ticks[i];
        }

        return Ms(sum / Count);
    }

    /// <summary>The nearest-rank percentile (0..100) in milliseconds.</summary>
    public double PercentileMs(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _ticks[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count) - 1;
        return Ms(sorted[Math.Clamp(rank, 0, Count - 1)]);
    }

    public static double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
