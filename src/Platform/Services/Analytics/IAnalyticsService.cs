namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>
/// An analytics backend: events with typed parameters and user properties. The dependency
/// check completes later, possibly on another thread, with a status (0: available); nothing
/// else is called before it succeeded.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, repairs) what the backend needs; the result is <see cref="DependencyStatus.Available"/> when it can be used.</summary>
    Task<int> CheckAndFixDependenciesAsync();

    /// <summary>Makes sure the backend's default app instance exists; may be called from the check's thread.</summary>
    void TouchDefaultInstance();

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}
