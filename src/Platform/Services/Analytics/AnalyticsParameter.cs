using System.Globalization;

namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>One named, typed parameter of an analytics event: a 64-bit integer, a text or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, long Integer, string? Text, double Double)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, value, null, 0d);

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.Text, 0L, value, 0d);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, 0L, null, value);

    /// <summary>The value as invariant text ("1", "0.5", "on").</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => Double.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };

    public override string ToString() => $"{Name}={ValueText}";
}
