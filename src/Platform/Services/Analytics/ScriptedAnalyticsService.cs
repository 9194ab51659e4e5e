namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>
/// An analytics backend for tests: it records every event and user property as a line of
/// text, in order ("event install_day count=1 day_count=1", "property session_count=1"), and
/// its dependency check completes when the test says so (or at once with <see cref="AnswerAtOnce"/>).
/// </summary>
public sealed class ScriptedAnalyticsService : IAnalyticsService
{
    private TaskCompletionSource<int>? _check;

    /// <summary>The status the check completes with at once; null leaves it waiting for <see cref="CompleteCheck"/>.</summary>
    public int? AnswerAtOnce { get; set; } = DependencyStatus.Available;

    public List<string> Sent { get; } = [];

    public int Checks { get; private set; }

    public int DefaultInstanceTouches { get; private set; }

    public Task<int> CheckAndFixDependenciesAsync()
    {
        Checks++;
        _check = new TaskCompletionSource<int>();
        if (AnswerAtOnce is { } status)
        {
            _check.SetResult(status);
        }

        return _check.Task;
    }

    /// <summary>Completes the waiting check with a status; what waits on it runs now, on this thread.</summary>
    public void CompleteCheck(int status) => _check?.TrySetResult(status);

    public void TouchDefaultInstance() => DefaultInstanceTouches++;

    public void LogEvent(string name) => Sent.Add("event " + name);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Sent.Add("event " + name + (parameters.Count == 0 ? string.Empty : " " + string.Join(' ', parameters)));

    public void SetUserProperty(string name, string value) => Sent.Add($"property {name}={value}");
}
