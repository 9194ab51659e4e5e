namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>Event names the analytics backend predefines.</summary>
public static class AnalyticsEventNames
{
    /// <summary>The app was opened.</summary>
    public const string AppOpen = "app_open";
}
