namespace StreetBlaze.Platform.Timing;

/// <summary>A calendar clock for tests: it shows the time it is set to, in the time zone it is given.</summary>
public sealed class ManualWallClock(DateTimeOffset now, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
