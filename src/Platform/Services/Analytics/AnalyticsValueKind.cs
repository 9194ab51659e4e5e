namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>The type of an analytics parameter's value.</summary>
public enum AnalyticsValueKind
{
    Integer,
    Text,
    Double,
}
