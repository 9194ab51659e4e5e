using System.Globalization;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Analytics;
using static StreetBlaze.Game.Services.Analytics.AnalyticEventParamNames;

namespace StreetBlaze.Game.Services.Analytics;

/// <summary>The senders and the assembly of an event from its records.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>Counts the session and queues its parameter for the next event, without sending one.</summary>
    public static void SendSessionCount() => Defer(static () =>
    {
        var count = ++State.SessionCount;
        LogFireBaseEvent(AnalyticEventParamNames.SessionCount, count);
    });

    /// <summary>Sends the backend's app-open event at once, ready or not.</summary>
    public static void SendAppOpen() => Service?.LogEvent(AnalyticsEventNames.AppOpen);

    public static void SendInstallDays() => Defer(static () =>
    {
        var count = ++State.InstallDays;
        LogFireBaseEvent(AnalyticEventParamNames.InstallDays, count, fireImmediate: true);
    });

    public static void SendGameplayCount() => Defer(static () =>
    {
        var count = ++State.GameplayCount;
        LogFireBaseEvent(AnalyticEventParamNames.GameplayCount, count, fireImmediate: true);
    });

    /// <summary>Sends "on" when any network reaches the device, else "off".</summary>
    public static void OnInternetStatusChanged(NetworkReachability reachability) => Defer(() =>
        LogFireBaseEvent(Internet, reachability == NetworkReachability.NotReachable ? "off" : "on", fireImmediate: true));

    public static void SetUserProperty(string name, string property) => Defer(() => Service?.SetUserProperty(name, property));

    public static void SetUserProperty(string name, int property) => SetUserProperty(name, property.ToString(CultureInfo.InvariantCulture));

    /// <summary>Takes a list of records and does nothing with them.</summary>
    public static void LogFirebaseEvent(List<EventParams> records, bool fireImmediate = false)
    {
    }

    public static void LogFireBaseEvent(EventParams record, bool fireImmediate = false) => Defer(() => Assemble(record, fireImmediate));

    public static void LogFireBaseEvent(EventParams record, int value, bool fireImmediate = false)
    {
        if (record is EventParamsInt typed)
        {
            typed.Value = value;
        }

        LogFireBaseEvent(record, fireImmediate);
    }

    public static void LogFireBaseEvent(EventParams record, string value, bool fireImmediate = false)
    {
        if (record is EventParamsString typed)
        {
            typed.Value = value;
        }

        LogFireBaseEvent(record, fireImmediate);
    }

    public static void LogFireBaseEvent(EventParams record, float value, bool fireImmediate = false)
    {
        if (record is EventParamsFloat typed)
        {
            typed.Value = value;
        }

        LogFireBaseEvent(record, fireImmediate);
    }

    /// <summary>Adds the record's parameter to the waiting ones; an immediate event leaves with all of them, in the order they came.</summary>
    private static void Assemble(EventParams record, bool fireImmediate)
    {
        var waiting = State.ListOfParams;
        switch (record)
        {
            case EventParamsInt i:
                waiting.Add(AnalyticsParameter.Of(i.ParameterName, (long)i.Value));
                break;
            case EventParamsString s:
                waiting.Add(AnalyticsParameter.Of(s.ParameterName, s.Value ?? string.Empty));
                break;
            case EventParamsFloat f:
                waiting.Add(AnalyticsParameter.Of(f.ParameterName, (double)f.Value));
                break;
            default:
                Log.Warning("Unknown event type");
                break;
        }

        if (fireImmediate)
        {
            Service?.LogEvent(record.EventName, waiting.ToArray());
            waiting.Clear();
        }
    }
}
