namespace StreetBlaze.Game.Services.Analytics;

public static partial class AnalyticEventParamNames
{
    /// <summary>An event and one of its parameters; the kinds below add the value.</summary>
    public class EventParams(string eventName, string parameterName)
    {
        public string EventName = eventName;

        public string ParameterName = parameterName;

        /// <summary>"Event {0}, Param {1}, Value {2}" with the event, the parameter and the value as invariant text.</summary>
        protected string Describe(object? value) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event {0}, Param {1}, Value {2}", EventName, ParameterName, value);
    }
}
