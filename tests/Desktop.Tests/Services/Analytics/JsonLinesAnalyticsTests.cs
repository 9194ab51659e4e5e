/*
 * Writes events and user properties with JsonLinesAnalytics into a temporary folder and reads the
 * lines back as JSON. A manual clock fixes the time stamps, so they can be compared exactly. The
 * tests cover the line format, the roll-over into a second file at a size bound, and a path that
 * cannot be written. Each test has its own folder, which Dispose deletes with everything in it.
 */
using System.Text.Json;
using StreetBlaze.Desktop.Services.Analytics;
using StreetBlaze.Platform.Services.Analytics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("streetblaze-analytics-").FullName;
    /// <summary>
    /// Set two hours ahead of UTC, so 18:30:05.250 here must be written as 16:30:05.250Z.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 12, 25, 18, 30, 5, 250, TimeSpan.FromHours(2)));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task EventsAndUserPropertiesAreOneJsonLineEachWithTimeNameAndTypedParameters()
    {
        // The data folder does not exist yet, so the analytics must create it.
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder, "data", "analytics.jsonl"), _clock);

        Assert.Equal(DependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
        analytics.LogEvent(AnalyticsEventNames.AppOpen);
        // The text holds quotes and a line break, which must be escaped: a raw break would split
        // the event and give more than three lines.
        analytics.LogEvent("install_day", [AnalyticsParameter.Of("count", 1L), AnalyticsParameter.Of("name", "a \"quoted\"\nline"), AnalyticsParameter.Of("rate", 0.5)]);
        analytics.SetUserProperty("days_since_lastplay", "739609");

        var lines = JsonLinesAnalytics.ReadLines(analytics.Path);
        Assert.Equal(3, lines.Count);
        var open = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-25T16:30:05.250Z", open.GetProperty("time").GetString());
        Assert.Equal("app_open", open.GetProperty("event").GetString());
        Assert.Equal(0, open.GetProperty("parameters").GetArrayLength());
        var install = JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters");
        // A long is written with the type name "int", and its value as a JSON number, not as text.
        Assert.Equal(("count", "int", 1L), (install[0].GetProperty("name").GetString(), install[0].GetProperty("type").GetString(), install[0].GetProperty("value").GetInt64()));
        Assert.Equal(("name", "string", "a \"quoted\"\nline"), (install[1].GetProperty("name").GetString(), install[1].GetProperty("type").GetString(), install[1].GetProperty("value").GetString()));
        Assert.Equal(("rate", "double", 0.5), (install[2].GetProperty("name").GetString(), install[2].GetProperty("type").GetString(), install[2].GetProperty("value").GetDouble()));
        var property = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal("days_since_lastplay", property.GetProperty("user_property").GetString());
        Assert.Equal("739609", property.GetProperty("value").GetString());
    }

    [Fact]
    public void TheFileRollsOverAtItsBoundSoTheTwoFilesStaySmall()
    {
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder, "analytics.jsonl"), _clock, maxBytes: 500);

        for (var i = 0; i < 200; i++)
        {
            analytics.LogEvent("gameplay", [AnalyticsParameter.Of("gplay_count", (long)i)]);
        }

        // A file may pass the 500-byte bound by the line that crosses it, hence the limit of 600.
        // The rolled file must also have reached 500, so a roll-over that comes too early fails.
        Assert.InRange(new FileInfo(analytics.Path).Length, 1, 600);
        Assert.InRange(new FileInfo(analytics.RolledPath).Length, 500, 600);
        // The newest event, number 199, must be in the current file, not in the rolled one.
        var last = JsonDocument.Parse(JsonLinesAnalytics.ReadLines(analytics.Path)[^1]).RootElement;
        Assert.Equal(199, last.GetProperty("parameters")[0].GetProperty("value").GetInt64());
        Assert.All(JsonLinesAnalytics.ReadLines(analytics.RolledPath), line => JsonDocument.Parse(line));
    }

    [Fact]
    public async Task TheDependencyCheckFailsWhereTheFileCannotBeWrittenAndEventsAreDroppedWithOneWarning()
    {
        // A file stands where the folder should be, so creating the folder fails whatever rights
        // the user running the tests has.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), _clock);
        using var log = Platform.Logging.Log.Capture();

        var status = await analytics.CheckAndFixDependenciesAsync();
        analytics.LogEvent("gameplay");
        analytics.SetUserProperty("session_count", "1");

        Assert.NotEqual(DependencyStatus.Available, status);
        // The check, the event and the property all meet the same failure, yet only one warning
        // may be logged.
        Assert.Single(log.Messages(Platform.Logging.LogLevel.Warning), m => m.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
    }
}
