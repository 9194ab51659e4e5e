/*
 * Checks what one run of the game sends to analytics and which date it saves as last played. Each
 * test builds an AnalyticsFixture with a fixed clock, runs frames past the four-second delay and
 * examines the backend's record. A stored date has to be written after the fixture is built,
 * because its new engine brings its own settings, and before Run, which reads it.
 */
using System.Globalization;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Analytics;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Tests.Services.Analytics;

public class AnalyticsReportTests
{
    /// <summary>
    /// A gap of one day sends consec_days_played, and a longer one sends days_since_lastplay with
    /// the count, so 12/22 to 12/25 gives 3. A stored date in the future is treated like today and
    /// left as it is.
    /// </summary>
    public static TheoryData<string?, string, string, string> ByDaysSinceLastPlayed => new()
    {
        // stored "LastPlayed", local now, what is sent after the app opening and the session property, "LastPlayed" afterwards
        { "12/25/2026", "2026-12-25T18:30", "event gameplay count=1 gplay_count=1", "12/25/2026" },
        { "12/30/2026", "2026-12-25T18:30", "event gameplay count=1 gplay_count=1", "12/30/2026" },
        { "12/24/2026", "2026-12-25T00:05", "event install_day count=1 day_count=1|property consec_days_played=1", "12/25/2026" },
        { "12/22/2026", "2026-12-25T18:30", "event install_day count=1 day_count=1|property days_since_lastplay=3", "12/25/2026" },
        { "12/23/2026", "2026-12-25T18:30", "event install_day count=1 day_count=1|property days_since_lastplay=2", "12/25/2026" },
    };

    [Theory]
    [MemberData(nameof(ByDaysSinceLastPlayed))]
    public void OneRunReportsByTheWholeDaysSinceLastPlayed(string? stored, string now, string sent, string after)
    {
        // The Z fixes the offset at zero, so the result does not depend on the machine's time
        // zone.
        using var f = new AnalyticsFixture(DateTimeOffset.Parse(now + "Z", CultureInfo.InvariantCulture));
        if (stored is not null)
        {
            Prefs.SetString(SaveKeys.LastPlayed, stored);
        }

        f.Run();

        // A bar separates two messages in one row; spreading them behind the two opening ones
        // checks their order too.
        Assert.Equal(["event app_open", "property session_count=1", .. sent.Split('|')], f.Backend.Sent);
        Assert.Equal(after, Prefs.GetString(SaveKeys.LastPlayed));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-45")]
    public void AFirstRunOrAnUnreadableDateCountsTheDaysFromYearOne(string? stored)
    {
        using var f = new AnalyticsFixture();
        if (stored is not null)
        {
            Prefs.SetString(SaveKeys.LastPlayed, stored);
        }

        f.Run();

        // An unreadable date counts as 1 January of year 1, which makes 739,974 days up to 25
        // December 2026.
        var daysFromYearOne = (new DateTime(2026, 12, 25) - new DateTime(1, 1, 1)).Days;
        Assert.True(daysFromYearOne > 700_000);
        Assert.Equal(
            ["event app_open", "property session_count=1", "event install_day count=1 day_count=1", $"property days_since_lastplay={daysFromYearOne}"],
            f.Backend.Sent);
        Assert.Equal("12/25/2026", Prefs.GetString(SaveKeys.LastPlayed));
        Assert.Equal("Event session_count, Param count, Value 1", AnalyticEventParamNames.SessionCount.ToString());
    }

    [Fact]
    public void TheDateIsWrittenAndReadInTheDateCulturesShortFormat()
    {
        // The invariant culture is read-only, so a clone is changed.
        var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        dotted.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        using (var first = new AnalyticsFixture())
        {
            // Set after the fixture is built, because its constructor puts the invariant culture
            // back.
            AnalyticsManager.DateCulture = dotted;
            first.Run();
            Assert.Equal("25.12.2026", Prefs.GetString(SaveKeys.LastPlayed));
        }

        // Read before the next fixture replaces the engine, then stored there again, to carry the
        // date from one run to the next.
        var saved = Prefs.GetString(SaveKeys.LastPlayed);
        using var next = new AnalyticsFixture(new DateTimeOffset(2026, 12, 26, 9, 0, 0, TimeSpan.Zero));
        AnalyticsManager.DateCulture = dotted;
        Prefs.SetString(SaveKeys.LastPlayed, saved);

        next.Run();

        Assert.Contains("property consec_days_played=1", next.Backend.Sent);
        Assert.Equal("26.12.2026", Prefs.GetString(SaveKeys.LastPlayed));
    }

    [Fact]
    public void TheReportRunsFourSecondsOfGameTimeAfterTheBackendIsReady()
    {
        using var f = new AnalyticsFixture();

        // 3.9 seconds stop just short of the delay; the next 0.2 cross it.
        f.Run(3.9f);
        Assert.Empty(f.Backend.Sent);
        f.Run(0.2f);

        Assert.Equal(4, f.Backend.Sent.Count); // a first run: the app opening, the session, the install day and the days since year one
        Assert.Equal(1, f.Backend.DefaultInstanceTouches);
    }

    [Fact]
    public void TheReportRunsOncePerRunOfTheGameAcrossSceneLoads()
    {
        using var f = new AnalyticsFixture();
        f.Run();
        f.Engine.Scenes.LoadSceneNow("Race");
        f.Run();
        f.Engine.Scenes.LoadSceneNow("Garage");
        f.Run();

        Assert.Single(f.Backend.Sent, "event app_open");
        // Each scene creates its own analytics object, so a second check would mean that start-up
        // had run again.
        Assert.Equal(1, f.Backend.Checks);
        Assert.Equal(1, AnalyticsManager.SessionCount);
    }
}
