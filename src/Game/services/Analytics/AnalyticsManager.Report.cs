using System.Globalization;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Analytics;

/// <summary>The once-per-run report, by the whole days since "LastPlayed".</summary>
public sealed partial class AnalyticsManager
{
    public const string SessionCountProperty = "session_count";
    public const string ConsecutiveDaysProperty = "consec_days_played";
    public const string DaysSinceLastPlayProperty = "days_since_lastplay";

    /// <summary>
    /// The session, the app opening, then a gameplay count (the same day as "LastPlayed", or a
    /// stored day in the future) or an install-day count with the consecutive-days or
    /// days-since property, and today in "LastPlayed".
    /// </summary>
    public void DoAfterFirebaseInit()
    {
        SendSessionCount();
        SendAppOpen();
        SetUserProperty(SessionCountProperty, SessionCount);

        var clock = Engine.Services.Get<TimeProvider>();
        if (clock is null)
        {
            Log.Warning("Analytics: no calendar clock is registered; the day report is skipped.");
            return;
        }

        var culture = DateCulture;
        var now = clock.GetLocalNow().DateTime;
        var days = DaysSince(Prefs.GetString(SaveKeys.LastPlayed), now, culture);
        if (days < 1)
        {
            SendGameplayCount();
            return;
        }

        SendInstallDays();
        if (days == 1)
        {
            State.ConsecutiveDaysPlayed++;
            SetUserProperty(ConsecutiveDaysProperty, ConsecutiveDaysPlayed);
        }
        else
        {
            State.DaysSinceLastPlay = days;
            SetUserProperty(DaysSinceLastPlayProperty, days);
        }

        Prefs.SetString(SaveKeys.LastPlayed, ShortDate(now, culture));
    }

    /// <summary>The date as the culture writes a short date.</summary>
    public static string ShortDate(DateTime date, CultureInfo culture) => date.ToString(culture.DateTimeFormat.ShortDatePattern, culture);

    /// <summary>Whole days (truncated) from the stored date to now; a date that is absent or does not parse counts from 1 January of year 1.</summary>
    public static int DaysSince(string stored, DateTime now, CultureInfo culture)
    {
        var last = DateTime.TryParseExact(stored, culture.DateTimeFormat.ShortDatePattern, culture, DateTimeStyles.None, out var parsed)
            || DateTime.TryParse(stored, culture, DateTimeStyles.None, out parsed)
            ? parsed
            : DateTime.MinValue;
        return (int)Math.Truncate((now - last).TotalDays);
    }
}
