using System.Globalization;
using System.Text;

namespace StreetBlaze.Desktop.Soak;

/// <summary>What a soak run counted, the managed heap at the start of each new run, and the verdict.</summary>
internal sealed class SoakReport
{
    /// <summary>Heap growth beyond the first round of maps that fails the run: this share of it, plus <see cref="HeapSlackBytes"/>.</summary>
    public const double HeapGrowthShare = 0.10;

    public const long HeapSlackBytes = 4L * 1024 * 1024;

    private readonly Dictionary<string, int> _runsByMap = [];
    private readonly List<(double Wall, string Scene, long Bytes)> _heap = [];
    private int _crashes;
    private double _drivenSeconds;
    private double _longestDrive;

    public int Runs { get; private set; }

    public int Continued { get; private set; }

    public int Offers { get; set; }

    public int ContinueAttempts { get; set; }

    public int Skips { get; set; }

    public int GameOvers { get; set; }

    public int RunsCutShort { get; set; }

    /// <summary>Drives ended by the soak itself after a long time without a crash.</summary>
    public int ForcedCrashes { get; set; }

    public int ThrownOutOfFrames { get; set; }

    /// <summary>A new run just started: sample the heap after this frame.</summary>
    public bool HeapSampleDue { get; set; }

    public List<string> Failures { get; } = [];

    /// <summary>A race scene started: a new run, or the continue of the last one.</summary>
    public void RaceStarted(string scene, bool continued)
    {
        if (continued)
        {
            Continued++;
            return;
        }

        Runs++;
        _runsByMap[scene] = _runsByMap.GetValueOrDefault(scene) + 1;
    }

    /// <summary>The player's car crashed after driving this many seconds of game time.</summary>
    public void Crashed(double drivenSeconds)
    {
        _crashes++;
        _drivenSeconds += drivenSeconds;
        _longestDrive = Math.Max(_longestDrive, drivenSeconds);
    }

    /// <summary>Crashes and the driving time before them: "12, after 9.4 s of driving on average, 30.2 s the longest".</summary>
    public string CrashLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{_crashes}, after {(_crashes == 0 ? 0 : _drivenSeconds / _crashes):0.0} s of driving on average, {_longestDrive:0.0} s the longest");

    public void HeapSample(double wallSeconds, string scene, long bytes) => _heap.Add((wallSeconds, scene, bytes));

    /// <summary>
    /// Fails when the heap keeps growing: the median of the last round of maps (the last four
    /// samples) above the largest sample of the first round by more than 10 % plus 4 MiB.
    /// </summary>
    public void JudgeHeap(int samplesPerRound)
    {
        if (_heap.Count < 2 * samplesPerRound)
        {
            Failures.Add($"too few heap samples to judge growth ({_heap.Count}; {2 * samplesPerRound} needed)");
            return;
        }

        long firstRoundMax = 0;
        for (var i = 0; i < samplesPerRound; i++)
        {
            firstRoundMax = Math.Max(firstRoundMax, _heap[i].Bytes);
        }

        var last = new List<long>();
        for (var i = _heap.Count - samplesPerRound; i < _heap.Count; i++)
        {
            last.Add(_heap[i].Bytes);
        }

        last.Sort();
        var lastMedian = last[last.Count / 2];
        var limit = (long)(firstRoundMax * (1 + HeapGrowthShare)) + HeapSlackBytes;
        if (lastMedian > limit)
        {
            Failures.Add($"the managed heap keeps growing: {Mib(lastMedian)} at the end against {Mib(firstRoundMax)} in the first round (limit {Mib(limit)})");
        }
    }

    public string Summary(double wallSeconds, double gameSeconds, long frames, LogCounter log)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"soak: {wallSeconds / 60:0.0} min wall clock, {gameSeconds / 60:0.0} min of game time, {frames} frames");
        var maps = string.Join(", ", _runsByMap.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        text.AppendLine(CultureInfo.InvariantCulture, $"runs: {Runs} ({maps}); {RunsCutShort} restarted after five minutes without a crash");
        text.AppendLine("crashes: " + CrashLine());
        text.AppendLine(CultureInfo.InvariantCulture, $"drives ended by the soak after {SoakRunner.ForceCrashAfterSeconds:0} s without a crash: {ForcedCrashes}");
        text.AppendLine(CultureInfo.InvariantCulture, $"continue offers: {Offers}; watched {ContinueAttempts}, continued {Continued}; skipped {Skips}");
        text.AppendLine(CultureInfo.InvariantCulture, $"game overs: {GameOvers}, each followed by a restart on the next map");
        text.AppendLine(CultureInfo.InvariantCulture, $"log: {log.Errors} errors, {log.Exceptions} exceptions, {log.Warnings} warnings; {ThrownOutOfFrames} exceptions out of a frame");
        foreach (var line in log.FirstErrors)
        {
            text.AppendLine("  error: " + line);
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"heap after a full collection at the start of each new run: {_heap.Count} samples, {Mib(_heap.Count == 0 ? 0 : _heap.Min(h => h.Bytes))} to {Mib(_heap.Count == 0 ? 0 : _heap.Max(h => h.Bytes))}");
        text.AppendLine("  first round: " + Round(0));
        text.AppendLine("  last round:  " + Round(Math.Max(0, _heap.Count - RoundSize)));
        text.Append(Failures.Count == 0 ? "PASS" : "FAIL: " + string.Join("; ", Failures));
        return text.ToString();
    }

    /// <summary>Samples in one round of the maps, for the summary.</summary>
    private const int RoundSize = 4;

    private string Round(int from) =>
        string.Join(", ", _heap.Skip(from).Take(RoundSize).Select(h => $"{h.Scene} {Mib(h.Bytes)}"));

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB";
}
