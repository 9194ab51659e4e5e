namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>Results of the analytics dependency check: 0 means available, anything else is a failure.</summary>
public static class DependencyStatus
{
    public const int Available = 0;

    /// <summary>The backend cannot store or send what it is given (its file cannot be written, for instance).</summary>
    public const int Unavailable = 1;
}
